namespace Vantor;

public sealed partial class MenuManager
{
    private const float StatBlendRate = 3f;

    /// <summary>Turns the shown bike: by itself, and by a drag that started on the bike.</summary>
    private void RotateVehicle()
    {
        var model = CurrentVehicle?.vehicle;
        if (!model.Exists()) return;
        if (autoRotateVehicles) model!.Rotate(Vector3.UnitY, rotateSpeed * Time.Delta * rotateDir, Space.World);
        if (!rotateVehicleByDrag) return;

        if (Input.GetButtonDown("Fire1"))
        {
            if (PointerHits(model!))
            {
                autoRotateVehicles = false;
                raycastTarget = true;
            }
            else
            {
                raycastTarget = false;
                if (_autoRotate) autoRotateVehicles = true;
            }
        }
        else if (Input.GetButtonUp("Fire1"))
        {
            // Auto-rotation carries on towards the side where the finger was lifted.
            if (raycastTarget) rotateDir = Input.MousePosition.X / Screen.Width >= 0.5f ? -1f : 1f;
            if (_autoRotate) autoRotateVehicles = true;
            raycastTarget = false;
        }
        else if (raycastTarget && Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
        {
            model!.Rotate(Vector3.UnitY, -Input.GetTouch(0).DeltaPosition.X, Space.World);
        }
    }

    /// <summary>Whether the pointer is over one of the bike model's colliders, seen from the main camera.</summary>
    private static bool PointerHits(Transform model)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out var hit) && hit.Transform.IsChildOf(model);
    }

    /// <summary>Glides the statistic bars toward the shown bike's values.</summary>
    private void LerpStats()
    {
        if (CurrentVehicle is not { } bike) return;
        float t = StatBlendRate * Time.Delta;
        Blend(speed, bike.speed, t);
        Blend(accel, bike.acceleration, t);
        Blend(handling, bike.handling, t);
        Blend(braking, bike.braking, t);
    }

    private static void Blend(UiImage? bar, float target, float t)
    {
        if (bar is not null) bar.FillAmount = GameMath.Lerp(bar.FillAmount, target, t);
    }
}
