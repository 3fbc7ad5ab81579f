/*
 * The timed pop-ups of a race are checked here: a phone call after 20 seconds and a break notice
 * after each 60. One test drives a hand-built Rig and closes panels itself; the other uses the
 * real race HUD and presses its buttons. Both pop-ups hold the race by setting Time.Scale to 0,
 * and the pop-up clock counts only racing time, so the expected moments leave out whatever passes
 * while a panel holds the race.
 */
namespace BikeRace.Game.Tests.Frontend;

public class PopUpTests
{
    private sealed class Rig
    {
        public readonly InGamePopUp popUps;
        public readonly SceneObject breakPanel, callPanel, ringing, note;
        public readonly caall call;

        public Rig()
        {
            var holder = new SceneObject("Pop Ups");
            breakPanel = Child("Break", holder);
            callPanel = Child("Call", holder);
            ringing = Child("Ringing", holder);
            note = Child("Note", holder);
            call = callPanel.AddComponent<caall>();
            call.Panel_text = note;
            // The call and the pop-up timer share the ringing object: the timer switches it on,
            // and answering the call switches it off.
            call.Audiod = ringing;
            popUps = holder.AddComponent<InGamePopUp>();
            popUps.popup = breakPanel;
            popUps.Call_Pop_Up = callPanel;
            popUps.audios = ringing;
        }

        private static SceneObject Child(string name, SceneObject parent)
        {
            var child = new SceneObject(name, parent);
            // Panels start switched off, so an active one later shows that the code under test
            // opened it.
            child.SetActive(false);
            return child;
        }
    }

    [Fact]
    public void The_break_pop_up_comes_every_minute_of_racing_and_never_again_while_the_race_is_held()
    {
        using var fx = new GameFixture();
        var rig = new Rig();
        fx.Seconds(19f);
        Assert.False(rig.callPanel.ActiveSelf);
        fx.Seconds(2f);
        Assert.True(rig.callPanel.ActiveSelf && rig.ringing.ActiveSelf);
        Assert.Equal(0f, Time.Scale);

        // Time_Check lets the race run on, shows the note and stops the ringing, but the panel
        // itself is closed separately by the next line.
        rig.call.Time_Check();
        rig.callPanel.SetActive(false);
        Assert.Equal(1f, Time.Scale);
        Assert.True(rig.note.ActiveSelf);
        Assert.False(rig.ringing.ActiveSelf);

        // The clock stood still from the call at 20 s, so this reaches 20 + 38 = 58 s of racing
        // and the next step reaches 60.
        fx.Seconds(38f);
        Assert.False(rig.breakPanel.ActiveSelf);
        fx.Seconds(2f);
        Assert.True(rig.breakPanel.ActiveSelf);
        Assert.Equal(0f, Time.Scale);

        rig.breakPanel.SetActive(false);
        // Closing the panel by hand leaves Time.Scale at 0, so five minutes of frames add no
        // racing time and no new break appears.
        fx.Seconds(300f);
        Assert.False(rig.breakPanel.ActiveSelf);

        Time.Scale = 1f;
        fx.Seconds(59f);
        Assert.False(rig.breakPanel.ActiveSelf);
        fx.Seconds(2f);
        Assert.True(rig.breakPanel.ActiveSelf);
        // The call comes once per race; only the break repeats.
        Assert.False(rig.callPanel.ActiveSelf);
    }

    [Fact]
    public void The_race_hud_carries_the_pop_ups_switched_off_and_their_buttons_let_the_race_run_on()
    {
        using var fx = new GameFixture();
        var hud = BikeRace.Content.Hud.RaceHudBuilder.Build(new SceneObject("Race HUD"));
        hud.Enabled = false;
        fx.Frames(1);
        // The pop-up holder is switched off, so a search without includeInactive would not find
        // it.
        var popUps = hud.GetComponentInChildren<InGamePopUp>(includeInactive: true)!;
        Assert.False(popUps.Owner.ActiveSelf);

        popUps.Owner.SetActive(true);
        fx.Seconds(20.5f);
        Assert.True(popUps.Call_Pop_Up!.ActiveSelf && popUps.audios!.ActiveSelf);
        Assert.True(popUps.audios.GetComponent<AudioSource>()!.IsPlaying);
        Press(popUps.Call_Pop_Up, "Answer Button");
        Assert.Equal(1f, Time.Scale);
        Assert.False(popUps.Call_Pop_Up.ActiveSelf || popUps.audios.ActiveSelf);
        var note = SceneObject.Find("Call Ended")!;
        fx.Seconds(2.5f);
        Assert.False(note.ActiveSelf);

        // With the 2.5 s spent on the note this makes 40 s since the call, which is 60 s of racing
        // in total.
        fx.Seconds(37.5f);
        Assert.True(popUps.popup!.ActiveSelf);
        Press(popUps.popup, "Continue Button");
        Assert.Equal(1f, Time.Scale);
        Assert.False(popUps.popup.ActiveSelf);
    }

    /// <summary>
    /// Single makes the test fail when the panel has no button of that name, or has two.
    /// </summary>
    private static void Press(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.Name == name).OnClick.Invoke();
}
