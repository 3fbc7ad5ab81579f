/*
 * Finds the object under a window point by walking canvases and object trees in painting order, so
 * the last match is the one on top. HitNode therefore overwrites the hit and keeps walking after a
 * match. Masks narrow the clip handed down to children, and an object whose clip excludes the
 * point cannot be hit.
 */
using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// The topmost UI object whose graphic catches the pointer at a window point (laying the
    /// canvases out first), or null. Later canvases and later objects in hierarchy order are on top.
    /// </summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var size = ScreenSize;
        SortCanvases();
        SceneObject? hit = null;
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot)
                HitNode(canvas.Owner, canvas.RootLayout(size.X, size.Y), true, screenPoint, null, ref hit);
        return hit;
    }

    private static void HitNode(SceneObject obj, in UiLayout parent, bool root, Vector2 point, UiRect? clip, ref SceneObject? hit)
    {
        if (!obj.ActiveSelf) return;
        var layout = LayoutOf(obj, parent, root);
        bool clipped = clip is { } c && !c.Contains(point);
        // A miss skips only this object's graphics; children are still visited because they may
        // reach outside its rectangle.
        if (!clipped && layout.TryToLocal(point, out var local))
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiGraphic { IsActiveAndEnabled: true, RaycastTarget: true, IsDestroyed: false } graphic &&
                    graphic.Hit(local, layout.Rect))
                {
                    hit = obj;
                    // The result is the object, so one matching graphic is enough.
                    break;
                }
            }
        }
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            var bounds = layout.ScreenBounds();
            // Narrowed after the object's own test, as in painting. The parameter is a copy, so
            // siblings keep the outer clip.
            clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) HitNode(transform.GetChild(i).Owner, layout, false, point, clip, ref hit);
    }
}
