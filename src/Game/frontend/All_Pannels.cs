/// <summary>Hides a group of panels at once.</summary>
public sealed class All_Pannels : Behaviour
{
    public SceneObject[] All_Panels_Group = Array.Empty<SceneObject>();

    public void All_Off()
    {
        foreach (var panel in All_Panels_Group)
            if (panel.Exists()) panel.SetActive(false);
    }
}
