namespace Vantor;

public sealed partial class MiniMap
{
    /// <summary>Height of the player arrows over their rider; the opponents' circles sit at <see cref="OpponentLift"/>, just under.</summary>
    private const float PlayerLift = 5.2f, OpponentLift = 5f;

    private void ScaleFrame()
    {
        if (miniObj.Exists()) miniObj!.Transform.LocalScale = new Vector3(miniMapSize + 0.5f, miniMapSize + 0.5f, 0f);
    }

    /// <summary>A copy of <paramref name="template"/> lying flat at the origin under <paramref name="parent"/>, on the minimap layer; null without a template.</summary>
    private SceneObject? Marker(SceneObject? template, SceneObject? parent)
    {
        if (template is null || !parent.Exists()) return null;
        var marker = SceneObject.Instantiate(template, Vector3.Zero, EulerMath.FromEuler(new Vector3(270f, 0f, 0f)), parent!.Transform);
        marker.SetLayerRecursively(layer);
        return marker;
    }

    private void FollowPlayer1()
    {
        if (player1 is null || !player1.Exists())
        {
            DropMarker(ref miniMapSpritePlayer1);
            return;
        }
        DefinePlayer1();
        PlaceArrow(miniMapSpritePlayer1, player1);
        if (miniMapCamera.Exists())
        {
            var rig = miniMapCamera!.Transform;
            rig.Position = new Vector3(player1.Position.X, miniMapScale, player1.Position.Z);
            rig.EulerAngles = new Vector3(0f, player1.EulerAngles.Y, 0f);
        }
    }

    private void FollowPlayer2()
    {
        if (player2 is null || !player2.Exists())
        {
            DropMarker(ref miniMapSpritePlayer2);
            return;
        }
        DefinePlayer2();
        PlaceArrow(miniMapSpritePlayer2, player2);
    }

    private static void PlaceArrow(SceneObject? marker, Transform rider)
    {
        if (!marker.Exists()) return;
        var angles = rider.EulerAngles;
        marker!.Transform.Position = rider.Position + Vector3.UnitY * PlayerLift;
        marker.Transform.EulerAngles = new Vector3(90f, angles.Y, angles.Z);
    }

    /// <summary>
    /// Opponents on the map: a rider switched off hides its circle for good, a rider gone takes its
    /// circle with it.
    /// </summary>
    private void FollowOpponents()
    {
        for (int i = 0; i < opponents.Length && i < miniMapSpriteOpponents.Length; i++)
        {
            var opponent = opponents[i];
            var marker = miniMapSpriteOpponents[i];
            if (opponent.Exists() && opponent!.Owner.ActiveInHierarchy)
            {
                if (marker.Exists()) marker!.Transform.Position = opponent.Position + Vector3.UnitY * OpponentLift;
                continue;
            }
            if (!marker.Exists()) continue;
            if (opponent.Exists()) marker!.SetActive(false);
            else DropMarker(ref miniMapSpriteOpponents[i]);
        }
    }

    private static void DropMarker(ref SceneObject? marker)
    {
        if (marker.Exists()) SceneObject.Destroy(marker);
        marker = null;
    }
}
