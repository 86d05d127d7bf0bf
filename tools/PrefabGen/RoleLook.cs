namespace Campus.Tools.PrefabGen;

/// <summary>Hair cuts and headwear of the character models.</summary>
public enum Hair
{
    Short,
    Ponytail,
    Buns,
    Bob,
    Bald,
}

public enum Hat
{
    None,
    Cap,
    ChefHat,
    NurseCap,
    Visor,
    SunHat,
}

/// <summary>
/// What makes one role's model recognisable: body build, clothes, hair, headwear and extras. The body pieces named
/// "Npc_..." wear <see cref="Outfit"/>, the material a student's palette replaces.
/// </summary>
public sealed record RoleLook(string Name, Paint Outfit, Paint Legs)
{
    public bool Female { get; init; }

    public Paint Skin { get; init; } = Style.Skin;

    public Paint HairColour { get; init; } = Style.HairDark;

    public Hair Hair { get; init; } = Hair.Short;

    public Hat Hat { get; init; }

    public Paint HatColour { get; init; } = Style.White;

    public bool Glasses { get; init; }

    public bool LongCoat { get; init; }

    public bool Apron { get; init; }

    public Paint? Accent { get; init; }

    /// <summary>Height factor: 1 for grown-ups, a little less for students.</summary>
    public float Height { get; init; } = 1f;

    public float Girth { get; init; } = 1f;
}
