namespace Vantor;

/// <summary>
/// The road modules a track was built from, with what the generator chose for each, and the
/// pruning of objects the track marks as too expensive for phones and tablets.
/// </summary>
public sealed class Track_Config : Behaviour
{
    /// <summary>Objects with this name are removed when the game runs on a phone or tablet.</summary>
    public const string MobileOnlyName = "AutoDisabledOnMobile";

    /// <summary>The road modules, in lap order.</summary>
    public SceneObject?[] modulo = Array.Empty<SceneObject?>();

    /// <summary>Per module: its type, the type it starts from, the type it ends in, and its variant.</summary>
    public int[] _tipo = Array.Empty<int>();
    public int[] _begin = Array.Empty<int>();
    public int[] _end = Array.Empty<int>();
    public int[] _idx = Array.Empty<int>();

    public int indexMaterialGrass;
    public int indexMaterialRoad;
    public int indexMaterialFences;

    private bool mobile;

    protected override void OnCreate()
    {
        mobile = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
        if (!mobile) return;
        foreach (var obj in SceneObject.Walk(includeInactive: true).Where(o => o.Name == MobileOnlyName).ToList())
            SceneObject.Destroy(obj);
    }

    /// <summary>Makes the module list and the four per-module arrays <paramref name="count"/> long (0 for a negative count).</summary>
    public void Newlist(int count)
    {
        count = Math.Max(0, count);
        modulo = new SceneObject?[count];
        _tipo = new int[count];
        _begin = new int[count];
        _end = new int[count];
        _idx = new int[count];
    }

    /// <summary>Fills entry <paramref name="index"/> of the four per-module arrays; an index outside them is ignored.</summary>
    public void AddConfig(int index, int tipo, int begin, int end, int idx)
    {
        if (index < 0 || index >= _tipo.Length || index >= _begin.Length || index >= _end.Length || index >= _idx.Length) return;
        _tipo[index] = tipo;
        _begin[index] = begin;
        _end[index] = end;
        _idx[index] = idx;
    }

    /// <summary>Module <paramref name="i"/>, or null outside the list.</summary>
    public SceneObject? GetModule(int i) => i >= 0 && i < modulo.Length ? modulo[i] : null;

    public int GetModuleLength() => modulo.Length;
}
