namespace Jumpkin.Engine.Tiled;

/// <summary>The common layer attributes, gathered once by the reader and handed to each layer's constructor.</summary>
internal sealed record TmxLayerInfo(int Id, string Name, string Class, string Group, bool Visible, float Opacity,
    float OffsetX, float OffsetY, TmxProperties Properties);
