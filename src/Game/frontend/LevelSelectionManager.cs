/// <summary>The level screen: only unlocked levels can be chosen; the chosen one becomes the selected level.</summary>
public sealed class LevelSelectionManager : Behaviour
{
    public Button?[] levelButtons = Array.Empty<Button?>();
    public UiImage?[] lockImages = Array.Empty<UiImage?>();
    public SceneObject? modeSelectionPanel;
    public SceneObject? coinBG;
    public SceneObject? coinText;

    protected override void OnStart() => LockLevels();

    /// <summary>Level n can be pressed when n is below the unlocked count; the others show their padlock.</summary>
    public void LockLevels()
    {
        int unlocked = PlayerDataa.TotalLevelUnlocked();
        for (int i = 0; i < levelButtons.Length; i++)
        {
            bool open = i < unlocked;
            if (levelButtons[i] is { } button) button.Interactable = open;
            if (i < lockImages.Length && lockImages[i] is { } padlock) padlock.Owner.SetActive(!open);
        }
    }

    public void LevelBtnClicked(int levelNum) => PlayerDataa.SelectedLevelID = levelNum;

    public void BackBtnClicked()
    {
        modeSelectionPanel?.SetActive(true);
        Owner.SetActive(false);
    }

    public void NextBtnClickd()
    {
    }

    public void VideoAdReward()
    {
    }

    public void AdCoinReward()
    {
    }
}
