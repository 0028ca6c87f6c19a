using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Dresses a townsperson when it is made: a man's or a woman's body, and hair, skin, top,
/// bottom and shoes each drawn from the shared pool and the body's own. A figure's renderers
/// stand for the material slots of its head and body; each renderer's colour override tints its slot.
/// Looks draw on the cosmetic generator, so a crowd in the town never shifts the traffic.
/// </summary>
public sealed class CivilianRandomizer : Component
{
    public enum NPC_Gender { Male = 0, Female = 1 }
    public enum NPC_Part { Hair = 0, Skin = 1, Top = 2, Bottom = 3, Shoes = 4 }

    public NPC_Gender _gender;
    public float genderChance = 0.5f;
    public SceneObject? male_rootTransform, female_rootTransform;
    public MeshRenderer?[] _headRenderer = Array.Empty<MeshRenderer?>(), _bodyRenderer = Array.Empty<MeshRenderer?>();
    public MeshRenderer?[] male_headRenderer = Array.Empty<MeshRenderer?>(), male_bodyRenderer = Array.Empty<MeshRenderer?>();
    public MeshRenderer?[] female_headRenderer = Array.Empty<MeshRenderer?>(), female_bodyRenderer = Array.Empty<MeshRenderer?>();

    public const int male_headIdx_skin = 0, male_headIdx_hair = 1, female_headIdx_skin = 0, female_headIdx_hair = 1;
    public const int male_bodyIdx_top = 0, male_bodyIdx_skin = 1, male_bodyIdx_bottom = 2, male_bodyIdx_shoes = 3;
    public const int female_bodyIdx_skin = 1, female_bodyIdx_top = 0, female_bodyIdx_bottom = 3, female_bodyIdx_shoes = 2;

    public NPC_ColourPool? base_colourPool, male_colourPool, female_colourPool;

    protected override void Awake() => Setup();

    public void Setup()
    {
        RandomizeGender();
        ShowMeshForGender(_gender);
        RandomizeColours();
    }

    /// <summary>A draw above <see cref="genderChance"/> gives a woman; at or below it, a man.</summary>
    public void RandomizeGender() => _gender = Rng.Cosmetic.Value > genderChance ? NPC_Gender.Female : NPC_Gender.Male;

    public void ShowMeshForGender(NPC_Gender gender)
    {
        bool male = gender == NPC_Gender.Male;
        male_rootTransform?.SetActive(male);
        female_rootTransform?.SetActive(!male);
        SetEnabled(male_headRenderer, male);
        SetEnabled(male_bodyRenderer, male);
        SetEnabled(female_headRenderer, !male);
        SetEnabled(female_bodyRenderer, !male);
        _headRenderer = male ? male_headRenderer : female_headRenderer;
        _bodyRenderer = male ? male_bodyRenderer : female_bodyRenderer;
    }

    private static void SetEnabled(MeshRenderer?[] slots, bool on)
    {
        foreach (MeshRenderer? r in slots)
            if (r != null) r.Enabled = on;
    }

    public void RandomizeColours()
    {
        Color hair = GetRandomPartColour(NPC_Part.Hair), skin = GetRandomPartColour(NPC_Part.Skin), top = GetRandomPartColour(NPC_Part.Top);
        Color bottom = GetRandomPartColour(NPC_Part.Bottom), shoes = GetRandomPartColour(NPC_Part.Shoes);
        bool male = _gender == NPC_Gender.Male;
        Tint(_headRenderer, male ? male_headIdx_hair : female_headIdx_hair, hair);
        Tint(_headRenderer, male ? male_headIdx_skin : female_headIdx_skin, skin);
        Tint(_bodyRenderer, male ? male_bodyIdx_skin : female_bodyIdx_skin, skin);
        Tint(_bodyRenderer, male ? male_bodyIdx_top : female_bodyIdx_top, top);
        Tint(_bodyRenderer, male ? male_bodyIdx_bottom : female_bodyIdx_bottom, bottom);
        Tint(_bodyRenderer, male ? male_bodyIdx_shoes : female_bodyIdx_shoes, shoes);
    }

    private static void Tint(MeshRenderer?[] slots, int index, Color colour)
    {
        if (index >= 0 && index < slots.Length && slots[index] is { } r) r.Color = colour;
    }

    /// <summary>One colour for the part from the shared pool and this body's pool together; white when both are empty.</summary>
    public Color GetRandomPartColour(NPC_Part part)
    {
        List<Color>? shared = base_colourPool?.GetColorPaletteForPart(part);
        NPC_ColourPool? own = _gender == NPC_Gender.Female ? female_colourPool : male_colourPool;
        List<Color>? mine = own?.GetColorPaletteForPart(part);
        int a = shared?.Count ?? 0, b = mine?.Count ?? 0;
        if (a + b == 0) return Color.White;
        int i = Rng.Cosmetic.Range(0, a + b);
        return i < a ? shared![i] : mine![i - a];
    }
}
