/// <summary>A turntable of bikes: Left and Right step through them, the current one turns and the root slides to it.</summary>
public sealed class BikeRotate : Behaviour
{
    private const float SlideRate = 10f;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 10f;
    public TextLabel? BikeNameUI;
    public Transform? root;
    public SceneObject[] bikes = Array.Empty<SceneObject>();

    public int currentBike;
    private Vector3 position;

    protected override void OnCreate()
    {
        if (root.Exists()) position = root!.Position;
    }

    public void Left()
    {
        if (bikes.Length == 0) return;
        currentBike = currentBike + 1 >= bikes.Length ? 0 : currentBike + 1;
        ActiveCurrentBike(currentBike);
    }

    public void Right()
    {
        if (bikes.Length == 0) return;
        currentBike = currentBike - 1 < 0 ? bikes.Length - 1 : currentBike - 1;
        ActiveCurrentBike(currentBike);
    }

    /// <summary>Names the current bike and stands every other one straight again.</summary>
    public void ActiveCurrentBike(int current)
    {
        for (int i = 0; i < bikes.Length; i++)
        {
            if (!bikes[i].Exists()) continue;
            if (i == current)
            {
                if (BikeNameUI is not null) BikeNameUI.Text = "Motorbike " + Numbers.Plain(currentBike + 1);
            }
            else
            {
                bikes[i].Transform.Rotation = Quaternion.Identity;
            }
        }
    }

    protected override void OnFrame()
    {
        if (currentBike < 0 || currentBike >= bikes.Length || !bikes[currentBike].Exists()) return;
        var bike = bikes[currentBike].Transform;
        bike.Rotate(Vector3.UnitY, rotateSpeed * Time.Delta, Space.World);
        if (!root.Exists()) return;
        // The bike's place on the turntable, not its world position, which moves with the root.
        var offset = bike.LocalPosition;
        root!.Position = Vector3.Lerp(root.Position, position + new Vector3(offset.X, 0f, offset.Z), GameMath.Clamp01(SlideRate * Time.Delta));
    }
}
