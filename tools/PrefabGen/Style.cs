namespace Campus.Tools.PrefabGen;

/// <summary>
/// The studio palette: soft, slightly warm flat colours. Every template and scene draws from these names, so a
/// change here recolours the whole campus at the next generation.
/// </summary>
public static class Style
{
    public static readonly Paint Skin = new("Skin", "#F6D2B4");
    public static readonly Paint SkinTan = new("SkinTan", "#D9A47E");
    public static readonly Paint HairDark = new("HairDark", "#3B2F2F");
    public static readonly Paint HairBrown = new("HairBrown", "#7A4B2E");
    public static readonly Paint HairGrey = new("HairGrey", "#B8B4B0");
    public static readonly Paint Eye = new("Eye", "#2A2326");
    public static readonly Paint Blush = new("Blush", "#F2A0A0");
    public static readonly Paint Shoe = new("Shoe", "#4A3F3A");
    public static readonly Paint Jeans = new("Jeans", "#4F6EA8");
    public static readonly Paint Skirt = new("Skirt", "#5A5F8F");
    public static readonly Paint Slacks = new("Slacks", "#55565E");
    public static readonly Paint White = new("White", "#F7F7F2");
    public static readonly Paint Black = new("Black", "#2E2E33");
    public static readonly Paint Red = new("Red", "#E0574F");
    public static readonly Paint Orange = new("Orange", "#F29A44");
    public static readonly Paint Yellow = new("Yellow", "#F6CF4C");
    public static readonly Paint Green = new("Green", "#6DBE6A");
    public static readonly Paint Teal = new("Teal", "#4DB6AC");
    public static readonly Paint Blue = new("Blue", "#5B9BE0");
    public static readonly Paint Navy = new("Navy", "#34467A");
    public static readonly Paint Purple = new("Purple", "#9A7BC8");
    public static readonly Paint Pink = new("Pink", "#F29CB8");
    public static readonly Paint Wood = new("Wood", "#C28B57");
    public static readonly Paint WoodDark = new("WoodDark", "#8C5A36");
    public static readonly Paint WoodLight = new("WoodLight", "#E3C08F");
    public static readonly Paint Metal = new("Metal", "#B7C0C8");
    public static readonly Paint MetalDark = new("MetalDark", "#6E7780");
    public static readonly Paint Glass = new("Glass", "#A8D8F0");
    public static readonly Paint Screen = new("Screen", "#2F3A4A", "#1E3050");
    public static readonly Paint Porcelain = new("Porcelain", "#F1F4F6");
    public static readonly Paint Cloth = new("Cloth", "#E8E1D3");
    public static readonly Paint Gold = new("Gold", "#F0C040", "#3A2A00");
    public static readonly Paint Leaf = new("Leaf", "#5FAE5B");
    public static readonly Paint Paper = new("Paper", "#FBF6E9");
    public static readonly Paint Rubber = new("Rubber", "#3A3A40");
    public static readonly Paint Fire = new("Fire", "#FF7A2E", "#FF5A10");
    public static readonly Paint Water = new("Water", "#7FC8F0");

    /// <summary>Window panes: glass by day, warm light after dusk.</summary>
    public static readonly Paint WindowLit = new("Window_Lit", "#8FB4CC", "#FFD27A", 1f);

    /// <summary>Street and path lamps: pale by day, bright after dusk.</summary>
    public static readonly Paint LampLit = new("Lamp_Lit", "#EDEAD8", "#FFE7A0", 1f);

    /// <summary>The colours an item takes as it levels up: plain, then brighter and richer, the top level golden.</summary>
    public static readonly Paint[] LevelTrim =
    [
        new("LvTrim1", "#B9B2A6"),
        new("LvTrim2", "#7DB3E0"),
        new("LvTrim3", "#7CC48A"),
        new("LvTrim4", "#B58BD9"),
        new("LvTrim5", "#F0C040", "#3A2A00"),
    ];
}
