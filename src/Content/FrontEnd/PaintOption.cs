namespace BikeRace.Content.FrontEnd;

/// <summary>A body colour or rim style of the customisation shop: one texture per menu vehicle, in the menu's order.</summary>
internal sealed record PaintOption(string Name, int Id, int Price, IReadOnlyList<Texture2D> TexturePerBike);
