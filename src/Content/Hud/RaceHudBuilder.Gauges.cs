/*
 * Builds the speedometer and the gear and nitro box, and stores the needle, labels and nitro fill
 * in the VehicleUI passed in. The dial is a stack of equally centred images, created from the face
 * up to the hub. Ticks, numbers and needle agree only while the VehicleUI's needle settings match
 * the defaults in HudTextures.DialAngle.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    private const float DialSize = 270f;

    /// <summary>Bottom right: the round speedometer with its needle and speed arc; beside it gear and nitro.</summary>
    private static void BuildGauges(VehicleUI gauges, SceneObject panel)
    {
        var dial = Group("Speedometer", panel, BottomRight, new Vector2(-Margin - DialSize * 0.5f, -Margin - DialSize * 0.5f), new Vector2(DialSize, DialSize));
        var size = new Vector2(DialSize, DialSize);
        Box("Dial Face", dial, Center, Vector2.Zero, size, new Color(0.03f, 0.04f, 0.06f, 0.86f), HudTextures.Disc);
        Box("Dial Rim", dial, Center, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.25f), HudTextures.Ring);

        var arc = Box("Speed Arc", dial, Center, Vector2.Zero, size, HudStyle.Accent.WithAlpha(0.85f), HudTextures.Arc);
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = 3;
        arc.FillClockwise = true;
        // The fill starts at straight left; turning the image back by the needle's resting angle
        // starts it where the needle rests.
        arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -gauges.minNeedleAngle);
        arc.FillAmount = 0f;
        var sweep = dial.AddComponent<SpeedArc>();
        sweep.arc = arc;

        Box("Dial Ticks", dial, Center, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.85f), HudTextures.Dial);
        for (int speed = 0; speed <= 240; speed += 40)
        {
            float angle = HudTextures.DialAngle(speed) * MathF.PI / 180f;
            // The angle runs clockwise from straight left and y points down, so both parts are
            // negated. Speed 0 is at -20 degrees, giving about (-79, 29), left of and a little
            // below the centre; 120 is at about 91 degrees, almost straight up. The radius of 83.7
            // keeps the numbers inside the ticks.
            var at = new Vector2(-MathF.Cos(angle), -MathF.Sin(angle)) * DialSize * 0.31f;
            var number = Label("Tick " + speed, dial, Center, at, new Vector2(48f, 22f), 15f, TextAnchor.MiddleCenter, bold: true,
                text: speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            number.Color = HudStyle.Muted;
        }

        var needle = Box("Needle", dial, Center, Vector2.Zero, new Vector2(DialSize * 0.44f, 16f), HudStyle.Accent, HudTextures.Needle);
        // The needle image points left from its right end, so the pivot goes there, and the needle
        // turns about the dial's centre instead of its own middle.
        needle.RectTransform.Pivot = new Vector2(1f, 0.5f);
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -gauges.minNeedleAngle);
        gauges.needle = needle.RectTransform;
        // Created after the needle so that the hub covers its pivot end.
        Box("Hub", dial, Center, Vector2.Zero, new Vector2(30f, 30f), new Color(0.12f, 0.13f, 0.16f), HudTextures.Disc);
        Box("Hub Ring", dial, Center, Vector2.Zero, new Vector2(30f, 30f), HudStyle.Accent, HudTextures.Ring);

        gauges.currentSpeed = Label("Speed", dial, Center, new Vector2(0f, 58f), new Vector2(200f, 46f), 38f, TextAnchor.MiddleCenter, bold: true);
        var unitCaption = Label("Speed Caption", dial, Center, new Vector2(0f, 88f), new Vector2(120f, 18f), 12f, TextAnchor.MiddleCenter, bold: true, text: "SPEED");
        unitCaption.Color = HudStyle.Muted;

        BuildDriveBox(gauges, panel);
    }

    /// <summary>Left of the dial: the gear in big type over the nitro bar.</summary>
    private static void BuildDriveBox(VehicleUI gauges, SceneObject panel)
    {
        // The last 100 is half the box's width, which leaves a gap of 12 between the box and the
        // dial.
        var box = Card("Drive Box", panel, BottomRight, new Vector2(-Margin - DialSize - 12f - 100f, -Margin - 50f), new Vector2(200f, 100f), HudStyle.Panel).Owner;
        var gearCaption = Label("Gear Caption", box, TopLeft, new Vector2(60f, 18f), new Vector2(90f, 18f), 13f, bold: true, text: "GEAR");
        gearCaption.Color = HudStyle.Muted;
        gauges.currentGear = Label("Gear", box, TopLeft, new Vector2(60f, 48f), new Vector2(90f, 44f), 40f, bold: true);
        var nitroCaption = Label("Nitro Caption", box, TopLeft, new Vector2(150f, 18f), new Vector2(90f, 18f), 13f, TextAnchor.MiddleRight, bold: true, text: "NITRO");
        nitroCaption.Color = HudStyle.Nitro;
        // Bar returns the coloured fill and not the track, so setting FillAmount on nitroBar
        // changes the level.
        gauges.nitroBar = Bar("Nitro Bar", box, TopLeft, new Vector2(104f, 84f), new Vector2(168f, 10f), HudStyle.Nitro);
    }
}
