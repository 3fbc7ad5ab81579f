/// <summary>Paints the menu bike being shown with one of a set of textures.</summary>
public sealed class Char_Colors : Behaviour
{
    public SceneObject[] menuVehicles = Array.Empty<SceneObject>();
    public Texture[] textures = Array.Empty<Texture>();

    public void Apply_Textures(int i)
    {
        int shown = ShareValues.Bikes_Values;
        // Both indexes are checked before either array is read; with 3 bikes, a shown value of 3
        // is refused.
        if (shown < 0 || shown >= menuVehicles.Length || i < 0 || i >= textures.Length)
        {
            Log.Warning("Char_Colors: no bike " + Numbers.Plain(shown) + " or texture " + Numbers.Plain(i));
            return;
        }
        // A destroyed bike, or one without get_Val, yields null, so nothing is painted and no
        // warning is logged.
        var material = menuVehicles[shown].Exists() ? menuVehicles[shown].GetComponent<get_Val>()?.Player_m : null;
        if (material is not null) material.MainTexture = textures[i];
    }
}
