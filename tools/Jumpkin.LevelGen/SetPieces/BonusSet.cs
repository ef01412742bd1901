namespace Jumpkin.LevelGen.SetPieces;

/// <summary>The pieces of one kind of bonus area: the way in (main part), the room, and the way back (none for the clouds).</summary>
public sealed record BonusSet(string Kind, SetPiece Entry, SetPiece Room, SetPiece? Return);
