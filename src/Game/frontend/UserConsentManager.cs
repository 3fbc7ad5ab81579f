/// <summary>
/// The terms prompt: asked once per run in the start scene, which then hands over to the next
/// scene; elsewhere it only offers the privacy button.
/// </summary>
public sealed class UserConsentManager : Behaviour
{
    private const int StartScene = 0;

    public SceneObject? TermsPanel;
    public SceneObject? PrivacyButton;
    public SceneObject? Background;

    private static bool InStartScene => Scenes.ActiveIndex == StartScene;

    protected override void OnStart()
    {
        if (!InStartScene)
        {
            Background?.SetActive(false);
            PrivacyButton?.SetActive(true);
            return;
        }
        if (ShareValues.Privacy_Policy != 0)
        {
            CallAfter(LoadNextScene, 0.5f);
            return;
        }
        ShareValues.Privacy_Policy = 1;
        TermsPanel?.SetActive(true);
    }

    public void OnClickYes()
    {
        TermsPanel?.SetActive(false);
        if (InStartScene) CallAfter(LoadNextScene, 1f);
    }

    /// <summary>Stores the refusal ("userConsent" 0, "TermsShown" 1); the game plays the same either way.</summary>
    public void OnClickNo()
    {
        Prefs.SetInt("userConsent", 0);
        Prefs.SetInt("TermsShown", 1);
        Prefs.Save();
        TermsPanel?.SetActive(false);
        if (InStartScene) CallAfter(LoadNextScene, 1f);
    }

    public void LoadNextScene() => CallAfter(Loading, 2f);

    public void Loading() => Scenes.Load(Scenes.ActiveIndex + 1);
}
