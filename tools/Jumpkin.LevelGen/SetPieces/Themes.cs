namespace Jumpkin.LevelGen.SetPieces;

/// <summary>The looks of the seven worlds and the castles; a set piece names those it belongs in.</summary>
[Flags]
public enum Themes
{
    None = 0,
    Meadow = 1,
    Desert = 2,
    Snow = 4,
    Forest = 8,
    Sky = 16,
    Volcano = 32,
    Cave = 64,
    Castle = 128,
    Outdoors = Meadow | Desert | Snow | Forest | Sky | Volcano | Cave,
    All = Outdoors | Castle,
}
