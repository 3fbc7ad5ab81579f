/*
 * Builds two pop-ups, a break reminder and a staged phone call, under one holder whose InGamePopUp
 * receives both panels and the ringing object. Each panel is also switched off on its own, so
 * turning the holder on does not show either of them at once. Their buttons carry a PopUpButton
 * with the panel to close instead of a HudAction. The ring tone is synthesised in code the first
 * time a call pop-up is built and reused after that.
 */
using Vantor;
using static BikeRace.Content.Hud.HudWidgets;

namespace BikeRace.Content.Hud;

public static partial class RaceHudBuilder
{
    /// <summary>An old-style phone ring: two bursts of 440 + 480 Hz, then a pause; loops.</summary>
    private static readonly Lazy<AudioClip> ring = new(() =>
    {
        // A local function, so the two bursts in the clip share one recipe and cannot drift apart.
        AudioClip Burst() => AudioSynth.WithEnvelope(
            AudioSynth.Layer("", AudioSynth.Tone("", 440f, 0.4f, Waveform.Sine, 0.3f), AudioSynth.Tone("", 480f, 0.4f, Waveform.Sine, 0.3f)),
            0.01f, 0.05f, 0.9f, 0.03f);
        // The closing 1.6 s of silence is the pause between rings: the source loops the whole
        // clip, so without it the next pair of bursts would follow at once.
        return AudioSynth.Concat("Phone Ring", Burst(), AudioSynth.Silence("", 0.2f), Burst(), AudioSynth.Silence("", 1.6f));
    });

    /// <summary>
    /// The timed pop-ups, switched off: a designer switches "In Game Pop Ups" on to have the race
    /// offer a break every minute and ring once after 20 seconds.
    /// </summary>
    private static void BuildPopUps(SceneObject root)
    {
        var holder = Fill("In Game Pop Ups", root);
        var popUps = holder.AddComponent<InGamePopUp>();
        popUps.popup = BuildBreakPopUp(holder);
        // The ringing object comes back through the out parameter straight into the field, so one
        // call fills both references.
        popUps.Call_Pop_Up = BuildCallPopUp(holder, out popUps.audios);
        holder.SetActive(false);
    }

    /// <summary>
    /// The button closes the panel it sits on, and endsCall is false because no call is running
    /// behind this pop-up.
    /// </summary>
    private static SceneObject BuildBreakPopUp(SceneObject holder)
    {
        var panel = Dimmed("Break Pop Up", holder);
        var card = Card("Break Card", panel, Center, Vector2.Zero, new Vector2(520f, 280f), HudStyle.Card).Owner;
        Title(card, "TAKE A BREAK");
        var text = Label("Text", card, TopCenter, new Vector2(0f, 130f), new Vector2(440f, 70f), HudStyle.Body, TextAnchor.MiddleCenter,
            text: "You have been riding for a while. Rest your eyes and hands for a moment, then carry on.");
        text.WordWrap = true;
        text.Color = HudStyle.Muted;
        PopUpAction("Continue Button", card, new Vector2(0f, -44f), "CONTINUE", panel, endsCall: false, primary: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes the ringing object and the "call ended" note first, because the caall component on the
    /// panel is handed both. They are children of the holder, not of the panel, so closing the
    /// panel does not hide the note or decide whether the ring plays.
    /// </summary>
    private static SceneObject BuildCallPopUp(SceneObject holder, out SceneObject ringing)
    {
        ringing = new SceneObject("Ringing", holder);
        var source = ringing.AddComponent<AudioSource>();
        source.Clip = ring.Value;
        source.Loop = true;
        source.SpatialBlend = 0f;
        // Starts inactive, so the looping clip is not left ringing from the moment the HUD is
        // built.
        ringing.SetActive(false);

        var note = Headline("Call Ended", holder, TopCenter, new Vector2(0f, 150f), new Vector2(600f, 40f), HudStyle.Heading);
        note.Text = "CALL ENDED  ·  BACK TO THE RACE";
        note.Owner.AddComponent<BriefNote>();
        note.Owner.SetActive(false);

        var panel = Dimmed("Call Pop Up", holder);
        var call = panel.AddComponent<caall>();
        call.Panel_text = note.Owner;
        call.Audiod = ringing;
        var card = Card("Call Card", panel, Center, Vector2.Zero, new Vector2(420f, 320f), HudStyle.Card).Owner;
        var caption = Label("Incoming", card, TopCenter, new Vector2(0f, 44f), new Vector2(360f, 26f), HudStyle.Small, TextAnchor.MiddleCenter,
            bold: true, text: "INCOMING CALL");
        caption.Color = HudStyle.Accent;
        var avatar = Box("Caller Ring", card, TopCenter, new Vector2(0f, 118f), new Vector2(92f), HudStyle.Accent, HudTextures.Ring);
        Label("Initial", avatar.Owner, Center, Vector2.Zero, new Vector2(92f), HudStyle.Title, TextAnchor.MiddleCenter, bold: true, text: "T");
        Label("Caller", card, TopCenter, new Vector2(0f, 190f), new Vector2(360f, 36f), HudStyle.Heading, TextAnchor.MiddleCenter, bold: true,
            text: "Team Manager");
        // Decline and Answer do the same thing: both close this panel and end the call. Only name,
        // caption, side and the primary look differ.
        PopUpAction("Decline Button", card, new Vector2(-95f, -44f), "DECLINE", panel, endsCall: true, primary: false);
        PopUpAction("Answer Button", card, new Vector2(95f, -44f), "ANSWER", panel, endsCall: true, primary: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Every pop-up button is 170 wide, so the call's pair at -95 and 95 spans 360 of its 420 card
    /// with a gap of 20.
    /// </summary>
    private static void PopUpAction(string name, SceneObject card, Vector2 position, string caption, SceneObject panel, bool endsCall, bool primary)
    {
        var button = PlainButton(name, card, BottomCenter, position, new Vector2(170f, 50f), caption, primary);
        var close = button.Owner.AddComponent<PopUpButton>();
        close.panel = panel;
        close.endsCall = endsCall;
    }
}
