namespace Vantor;

public sealed class OpponentControl : Behaviour
{
    public enum AiDifficulty
    {
        Custom,
        Easy,
        Meduim,
        Hard,
    }

    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public float accelerationSensitivity = 1f;
    public float accelerationWander = 0.1f;
    public float brakeSensitivity = 1f;
    public float nitroProbability = 0.5f;

    public void SetDifficulty(AiDifficulty level)
    {
        switch (level)
        {
            case AiDifficulty.Easy:
                accelerationSensitivity = 0.5f;
                brakeSensitivity = 0.5f;
                accelerationWander = GameRandom.Range(0.5f, 0.75f);
                nitroProbability = GameRandom.Range(0f, 0.25f);
                break;
            case AiDifficulty.Meduim:
                accelerationSensitivity = 0.8f;
                brakeSensitivity = 0.8f;
                accelerationWander = GameRandom.Range(0.1f, 0.25f);
                nitroProbability = GameRandom.Range(0.25f, 0.75f);
                break;
            case AiDifficulty.Hard:
                accelerationSensitivity = 1f;
                brakeSensitivity = 1f;
                accelerationWander = 0f;
                nitroProbability = GameRandom.Range(0.5f, 1f);
                break;
            default:
                return;
        }
        difficulty = level;
    }
}
