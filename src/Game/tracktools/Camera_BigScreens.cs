namespace Vantor;

/// <summary>
/// Drives the camera that feeds the trackside big screens: every <see cref="interval"/> seconds it
/// cuts to the rider's on-board point, the trackside "Camera_Point" nearest the rider or a random
/// one, skipping viewpoints whose parent is switched off.
/// </summary>
public sealed class Camera_BigScreens : Behaviour
{
    public const string CameraPointName = "Camera_Point";
    public const string OnBoardName = "cameraInPlayer";

    /// <summary>The rider to watch.</summary>
    public Transform? player;

    /// <summary>Seconds between cuts.</summary>
    public int interval = 15;

    private Transform? atualCam;
    private Transform? pai;
    private SceneObject[] camera_Point = Array.Empty<SceneObject>();

    /// <summary>The viewpoint in use; null before the first cut or without camera points.</summary>
    public Transform? Viewpoint => atualCam;

    protected override void OnStart()
    {
        pai = Transform.Parent;
        FindCameraPoints();
        ChangeCamPoint();
        Repeat(ChangeCamPoint, 2f, Math.Max(1, interval));
    }

    /// <summary>Cuts to a new viewpoint, drawing again while the one drawn sits under a switched-off parent.</summary>
    public void ChangeCamPoint()
    {
        // Bounded, so a scene where every viewpoint is switched off cannot hang the frame.
        for (int attempt = 0; attempt < 64; attempt++)
        {
            if (camera_Point.Length == 0) return;
            var chosen = Choose();
            if (chosen is null) return;
            atualCam = chosen;
            var parent = chosen.Parent;
            if (parent is null || parent.Owner.ActiveInHierarchy)
            {
                CamPosition();
                return;
            }
        }
    }

    /// <summary>Cuts again when the viewpoint's parent has been switched off.</summary>
    public void VerifyOcclusionModule()
    {
        if (atualCam?.Parent is { } parent && !parent.Owner.ActiveInHierarchy) ChangeCamPoint();
    }

    /// <summary>Index of the camera point nearest the rider; the first of equally near points wins, 0 when none is nearer than 10000.</summary>
    public int cameraCloserPlayer()
    {
        if (camera_Point.Length == 0 || !camera_Point[0].Exists()) FindCameraPoints();
        if (player is null) return 0;
        int best = 0;
        float bestDistance = 10000f;
        for (int i = 0; i < camera_Point.Length; i++)
        {
            if (!camera_Point[i].Exists()) continue;
            float d = Vector3.Distance(camera_Point[i].Transform.Position, player.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Puts the camera on the viewpoint, position and rotation.</summary>
    public void CamPosition()
    {
        if (atualCam is null) return;
        Transform.Position = atualCam.Position;
        Transform.EulerAngles = atualCam.EulerAngles;
    }

    private Transform? Choose()
    {
        if (player is null || !player.Owner.Exists()) return RandomPoint();
        int r = GameRandom.Range(0, 25);
        if (r <= 14)
        {
            var onBoard = player.Find(OnBoardName);
            if (onBoard is null) return NearestPoint();
            Transform.SetParent(player);
            return onBoard;
        }
        int s = GameRandom.Range(0, 15);
        return s <= 9 ? NearestPoint() : RandomPoint();
    }

    private Transform? NearestPoint() => Trackside(cameraCloserPlayer());

    /// <summary>Any point but the last (the list's last point is never drawn).</summary>
    private Transform? RandomPoint() => Trackside(GameRandom.Range(0, Math.Max(1, camera_Point.Length - 1)));

    private Transform? Trackside(int index)
    {
        if (index < 0 || index >= camera_Point.Length || !camera_Point[index].Exists()) return null;
        Transform.SetParent(pai);
        return camera_Point[index].Transform;
    }

    private void FindCameraPoints() =>
        camera_Point = SceneObject.Walk(includeInactive: true).Where(o => o.Name == CameraPointName).ToArray();
}
