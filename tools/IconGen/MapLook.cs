namespace Campus.Tools.IconGen;

/// <summary>The colours and layout of one map's picture.</summary>
public sealed record MapLook(int Id, uint Grass, uint Road, uint[] Roofs, int Rows, int Columns)
{
    public static IReadOnlyList<MapLook> All { get; } =
    [
        new(1, 0x8CCB6E, 0x8A8D93, [0xE0574F, 0x4F86E0, 0xF0C040, 0xE58A3A], 2, 3),
        new(2, 0x9AD3A0, 0x7E8290, [0x6C5CC7, 0x2FA7A0, 0xE06A9A, 0xF2B84B], 3, 4),
    ];
}
