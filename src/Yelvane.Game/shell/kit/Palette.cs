namespace Yelvane.Game;

/// <summary>The game's colours. Gold is for coins, blue for energy, green to confirm, red to spin or close.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x2a1548);
    public static readonly Color Night = Color.Hex(0x140830);
    public static readonly Color Violet = Color.Hex(0x5a35b5);
    public static readonly Color Plum = Color.Hex(0x5b3a8c);
    public static readonly Color Lilac = Color.Hex(0xd9c9ff);
    public static readonly Color Gold = Color.Hex(0xffd83a);
    public static readonly Color Blue = Color.Hex(0x1f74d8);
    public static readonly Color Sky = Color.Hex(0x9fe8ff);
    public static readonly Color Green = Color.Hex(0x1b7a1f);
    public static readonly Color Red = Color.Hex(0xe3243f);
}
