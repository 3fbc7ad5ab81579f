/// <summary>The start scene's splash: starts the advertising service and, once the splash is over, opens the front end.</summary>
public sealed class SplashManager : Behaviour
{
    private const int FrontEndScene = 1;

    protected override void OnStart() => AdsManagerWrapper.Instance?.initialize(true);

    /// <summary>
    /// Opens the front end (build index 1). Refused while the terms prompt of this run has not been
    /// answered, so the end of the splash can never carry the player past it.
    /// </summary>
    public void LoadScene()
    {
        if (TermsPending())
        {
            Log.Info("The splash waits for the terms to be answered");
            return;
        }
        Scenes.Load(FrontEndScene);
    }

    private static bool TermsPending()
    {
        if (ShareValues.Privacy_Policy == 0) return true;
        var consent = SceneObject.FindComponent<UserConsentManager>();
        return consent?.TermsPanel is { ActiveInHierarchy: true };
    }
}
