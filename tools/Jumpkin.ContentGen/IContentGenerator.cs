namespace Jumpkin.ContentGen;

/// <summary>
/// One family of content (the player's sheet, the tilesets, the sound effects, ...).
/// Every non-abstract implementation in this assembly is found and run by the generator,
/// in the order of its <see cref="Name"/>, so adding a family needs no registration.
/// </summary>
public interface IContentGenerator
{
    /// <summary>Short unique name, used in messages and for ordering.</summary>
    string Name { get; }

    void Generate(ContentWriter output);
}
