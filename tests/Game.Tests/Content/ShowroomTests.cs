/*
 * Holds the showroom against the race content it offers: display models, paint and rim options and
 * race templates have to agree in name, count, order and material. The tests that build a room
 * call GameContent.Register first and then run ShowroomBuilder inside Runtime.Build, whose
 * callback fills the local room. The track preview test needs neither and inspects the rendered
 * pixels directly.
 */
using BikeRace.Content;
using BikeRace.Content.FrontEnd;
using BikeRace.Content.Vehicles;

namespace BikeRace.Game.Tests.Content;

public class ShowroomTests
{
    [Fact]
    public void The_showroom_offers_seven_display_models_each_loadable_for_a_race_and_grabbable_by_one_inert_box()
    {
        using var fx = new GameFixture();
        GameContent.Register();
        Showroom? room = null;
        fx.Runtime.Build(() => room = ShowroomBuilder.Build());

        Assert.Equal(7, room!.Bikes.Count);
        Assert.Equal(7, room.Bikes.Select(b => b.ResourceName).Distinct().Count());
        // The resource name is the link between a display model and its race vehicle: appended to
        // the player folder it must load a template.
        Assert.All(room.Bikes, b => Assert.NotNull(Resources.LoadTemplate(VehicleTemplates.PlayerFolder + b.ResourceName)));
        Assert.Single(room.Bikes, b => b.Model.ActiveSelf);
        Assert.True(room.Bikes[0].Model.ActiveSelf);
        Assert.Single(room.Bikes, b => b.OwnedFromStart && b.Price == 0);
        Assert.Equal("MainCamera", room.Camera.Tag);
        foreach (var bike in room.Bikes)
        {
            // Inactive objects are included because all but the first model are switched off and
            // would otherwise be skipped.
            Assert.Empty(bike.Model.GetComponentsInChildren<Rigidbody>(includeInactive: true));
            Assert.Empty(bike.Model.GetComponentsInChildren<WheelCollider>(includeInactive: true));
            Assert.Empty(bike.Model.GetComponentsInChildren<AudioSource>(includeInactive: true));
            var box = Assert.Single(bike.Model.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.IsType<BoxCollider>(box);
            // A mask of 0 means the box's layer collides with no layer, so the box cannot push
            // anything.
            Assert.Equal(0, Physics.GetLayerCollisionMask(box.Owner.Layer));
            Assert.All(new[] { bike.Speed, bike.Acceleration, bike.Handling, bike.Braking }, v => Assert.InRange(v, 0f, 1f));
        }
        // The bars tell the bikes apart: no two share all four values.
        Assert.Equal(7, room.Bikes.Select(b => (b.Speed, b.Acceleration, b.Handling, b.Braking)).Distinct().Count());
    }

    [Fact]
    public void Every_colour_and_rim_on_sale_has_a_texture_for_every_vehicle_and_ids_in_order()
    {
        using var fx = new GameFixture();
        GameContent.Register();
        Showroom? room = null;
        fx.Runtime.Build(() => room = ShowroomBuilder.Build());

        var colors = PaintShop.BodyColors(room!.Bikes);
        var rims = PaintShop.Rims(room.Bikes);

        Assert.True(colors.Count >= 6);
        Assert.True(rims.Count >= 4);
        foreach (var options in new[] { colors, rims })
        {
            // Each id equals the option's place in its list, so reordering options changes their
            // ids.
            Assert.Equal(Enumerable.Range(0, options.Count), options.Select(o => o.Id));
            Assert.All(options, o => Assert.Equal(room.Bikes.Count, o.TexturePerBike.Count));
            // The first is the vehicle's own paint, free and already on it.
            Assert.Equal(0, options[0].Price);
        }
        // The sequences are compared item by item, so texture i in an option belongs to bike i in
        // the room.
        Assert.Equal(room.Bikes.Select(b => b.Body.MainTexture), colors[0].TexturePerBike);
        Assert.Equal(room.Bikes.Select(b => b.Rims.MainTexture), rims[0].TexturePerBike);
    }

    [Fact]
    public void A_race_vehicle_wears_the_same_body_and_rim_materials_as_its_showroom_model()
    {
        using var fx = new GameFixture();
        GameContent.Register();
        Showroom? room = null;
        fx.Runtime.Build(() => room = ShowroomBuilder.Build());

        foreach (var bike in room!.Bikes)
        {
            var race = Resources.LoadTemplate(VehicleTemplates.PlayerFolder + bike.ResourceName)!;
            var materials = race.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.SharedMaterials).ToList();
            // Because the material is shared rather than copied, a texture put on it in the
            // showroom also shows on the race vehicle.
            Assert.Contains(bike.Body, materials);
            Assert.Contains(bike.Rims, materials);
        }
        // Opponents must not share the player's paint, or repainting would colour them too. Index
        // 3 has to remain the Raven's place for this comparison to hold.
        var opponent = Resources.LoadTemplate(VehicleTemplates.OpponentFolder + BikeCatalog.Raven.Name)!;
        Assert.DoesNotContain(room.Bikes[3].Body, opponent.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.SharedMaterials));
    }

    [Fact]
    public void The_track_preview_draws_the_road_on_a_dark_map_and_names_the_lap_length()
    {
        var picture = TrackPreview.Render(480, 270);

        Assert.Equal((480, 270), (picture.Width, picture.Height));
        // The divisor is 3 × 255, which puts white at 1 and black at 0.
        float Brightness(Color32 c) => (c.R + c.G + c.B) / 765f;
        var pixels = picture.Pixels.ToArray();
        Assert.True(Brightness(pixels[0]) < 0.15f, "the corner is map background");
        Assert.Contains(pixels, p => Brightness(p) > 0.75f);
        Assert.Contains(pixels, p => p.R > 180 && p.G < 80);
        // The pattern takes one digit before a point and two after it, so it fits 0.00 to 9.99 km
        // and rejects a decimal comma.
        Assert.Matches(@"^\d\.\d\d km$", TrackPreview.LengthText());
    }
}
