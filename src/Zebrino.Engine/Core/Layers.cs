namespace Zebrino.Engine;

/// <summary>
/// Named layers (0..31) for physics masks and camera culling. The game registers its layer
/// names at start-up; lookups of unknown names log once and give -1 (an empty mask bit).
/// </summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Define(0, "Default");
        Define(2, "Ignore Raycast");
        Define(5, "UI");
    }

    public static void Define(int index, string name)
    {
        if ((uint)index >= 32) throw new ArgumentOutOfRangeException(nameof(index));
        Names[index] = name;
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        EngineLog.Warn("Unknown layer: " + name);
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers set; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (string n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
