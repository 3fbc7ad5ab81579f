using System.IO;

namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>Names every racer, gives it its pointer and name tag and hands the AI difficulty to the opponents.</summary>
    public void SetRacerPreferences()
    {
        var racers = SceneObject.FindComponents<Statistics>();
        if (opponentNamesList.Count == 0) LoadRacerNames();
        foreach (var racer in racers)
        {
            var racerObject = racer.Owner;
            racerObject.Name = ReplaceString(racerObject.Name, "(Clone)");
            if (racerObject.Tag == "Player")
            {
                if (assignPlayerName) racer.racerDetails.racerName = playerName;
                if (showRacerPointers && playerPointer is not null) AddPointer(playerPointer, racerObject);
                continue;
            }
            if (assignAiRacerNames) DrawOpponentName(racer);
            if (showRacerNames && racerName is not null)
            {
                var tag = SceneObject.Instantiate(racerName).GetComponent<RacerName>();
                if (tag is not null)
                {
                    tag.target = racerObject;
                    tag.Initialize();
                }
            }
            if (showRacerPointers && opponentPointer is not null) AddPointer(opponentPointer, racerObject);
            racer.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
        }
    }

    /// <summary>Fills <see cref="opponentNamesList"/> with the lines of the "RacerNames" text, empty lines included.</summary>
    public void LoadRacerNames()
    {
        var text = Resources.LoadText("RacerNames");
        if (text is null)
        {
            Log.Info("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        opponentNames = text;
        ReadNames();
    }

    public string ReplaceString(string stringValue, string toRemove) =>
        toRemove.Length == 0 ? stringValue : stringValue.Replace(toRemove, "", StringComparison.Ordinal);

    /// <summary>Puts every object below <paramref name="racer"/> (not the racer itself) on the named layer.</summary>
    public void ChangeLayer(Transform racer, string LayerName)
    {
        int layer = Layers.NameToLayer(LayerName);
        if (layer < 0)
        {
            Log.Error($"Unknown layer '{LayerName}'");
            return;
        }
        SetLayerBelow(racer, layer);
    }

    /// <summary>
    /// Makes the racer translucent: its own materials get the ghost shader (or "Transparent/Diffuse")
    /// and <see cref="ghostAlpha"/> as opacity, or every material slot becomes <see cref="ghostMaterial"/>.
    /// </summary>
    public void ChangeMaterial(Transform racer)
    {
        foreach (var renderer in racer.Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            int count = renderer.SharedMaterials.Count;
            if (count == 0) continue;
            if (useGhostMaterial)
            {
                renderer.SharedMaterials = GhostMaterialSlots(count);
                continue;
            }
            var shader = ghostShader ?? Shader.Find("Transparent/Diffuse")!;
            foreach (var material in renderer.Materials)
            {
                material.Shader = shader;
                material.Color = material.Color.WithAlpha(ghostAlpha);
            }
        }
    }

    /// <summary>Replaces the ghost with a translucent copy of <paramref name="racer"/> that plays the best lap back.</summary>
    public void CreateGhostVehicle(SceneObject racer)
    {
        if (activeGhostCar.Exists()) SceneObject.Destroy(activeGhostCar);
        var ghost = SceneObject.Instantiate(racer, Vector3.Zero, Quaternion.Identity);
        ghost.Name = "Ghost";
        ghost.Tag = SceneObject.Untagged;
        activeGhostCar = ghost;
        ChangeLayer(ghost.Transform, "IgnoreCollision");
        ChangeMaterial(ghost.Transform);
        DisableRacerInput(ghost);
        ghost.GetComponent<GhostVehicle>()?.StartGhost();
    }

    private void ReadNames()
    {
        nameReader = new StringReader(opponentNames!);
        for (var line = nameReader.ReadLine(); line is not null; line = nameReader.ReadLine())
            opponentNamesList.Add(line);
    }

    /// <summary>
    /// Gives an opponent a name not yet used. When every name is taken the list starts over, so a
    /// grid larger than the name list still names everyone; without a names text the racer keeps its name.
    /// </summary>
    private void DrawOpponentName(Statistics racer)
    {
        if (opponentNamesList.Count == 0 && opponentNames is not null) ReadNames();
        if (opponentNamesList.Count == 0) return;
        int index = GameRandom.Range(0, opponentNamesList.Count);
        racer.racerDetails.racerName = opponentNamesList[index];
        opponentNamesList.RemoveAt(index);
    }

    private List<Material> GhostMaterialSlots(int count)
    {
        var slots = new List<Material>(count);
        if (ghostMaterial is not null)
            for (int i = 0; i < count; i++) slots.Add(ghostMaterial);
        return slots;
    }

    private static void AddPointer(SceneObject template, SceneObject racer)
    {
        var pointer = SceneObject.Instantiate(template).GetComponent<RacerPointer>();
        if (pointer is not null) pointer.target = racer;
    }

    private static void SetLayerBelow(Transform node, int layer)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            child.Owner.Layer = layer;
            SetLayerBelow(child, layer);
        }
    }
}
