using System.Collections;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>
    /// Fades the screen in from black at <paramref name="speed"/> alpha per second, on game time.
    /// Does nothing when the fade image is already showing (alpha above 0).
    /// </summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        var fade = screenFade;
        if (fade is null || fade.Color.A > 0f) yield break;
        float alpha = 1f;
        fade.Color = fade.Color.WithAlpha(alpha);
        while (alpha > 0f)
        {
            alpha -= Time.Delta * speed;
            fade.Color = fade.Color.WithAlpha(alpha);
            yield return Wait.Frame;
        }
    }

    /// <summary>Fades the screen to black at <paramref name="speed"/> alpha per second, then loads <paramref name="scene"/> by name.</summary>
    public IEnumerator ScreenFadeIn(float speed, string scene)
    {
        var fade = screenFade;
        if (fade is null) yield break;
        float alpha = 0f;
        fade.Color = fade.Color.WithAlpha(alpha);
        while (alpha < 1f)
        {
            alpha += Time.Delta * speed;
            fade.Color = fade.Color.WithAlpha(alpha);
            yield return Wait.Frame;
        }
        Scenes.Load(scene);
    }
}
