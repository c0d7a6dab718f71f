namespace Yelvane.Game;

/// <summary>The words that vary a shape; docs/content.md says which shapes heed which.</summary>
[Flags]
internal enum Finish
{
    None = 0,
    Turned = 1 << 0,
    Windows = 1 << 1,
    Arches = 1 << 2,
    Portholes = 1 << 3,
    Glazed = 1 << 4,
    Shutters = 1 << 5,
    Door = 1 << 6,
    Planks = 1 << 7,
    Bricks = 1 << 8,
    Beams = 1 << 9,
    Stripes = 1 << 10,
    Bands = 1 << 11,
    Parapet = 1 << 12,
    Battlements = 1 << 13,
    Smooth = 1 << 14,
    Facing = 1 << 15,
    Lying = 1 << 16,
    Plump = 1 << 17,
    Line = 1 << 18,
    Inkless = 1 << 19,
    Behind = 1 << 20,
    Lively = 1 << 21,
}
