using Jumpkin.Engine.Tiled;
using static Jumpkin.Engine.Tests.Tiled.TmxTestMaps;

namespace Jumpkin.Engine.Tests.Tiled;

/// <summary>A tileset of separate pictures (columns 0, ids with gaps), as Tiled saves one for large props.</summary>
public class TmxImageCollectionTests
{
    private const string Collection = """
        <tileset firstgid="1" name="props" tilewidth="48" tileheight="64" tilecount="2" columns="0">
          <grid orientation="orthogonal" width="1" height="1"/>
          <tile id="0"><image source="castle.png" width="48" height="64"/></tile>
          <tile id="7"><image source="pipes/pipe.png" width="32" height="32"/></tile>
        </tileset>
        """;

    [Theory]
    [InlineData(1u, 0, 48, 64, 1f)]  // castle: y=80 is its bottom edge, 64 px tall
    [InlineData(8u, 7, 32, 32, 3f)]  // a gap in the ids is fine in such a tileset
    public void A_tile_object_without_a_size_takes_its_picture_size(uint gid, int localId, int w, int h, float top)
    {
        string objects = $"""<objectgroup id="2" name="finish"><object id="1" gid="{gid}" x="16" y="80"/></objectgroup>""";
        TmxMap map = Parse(Map(objects, tilesets: Collection));
        TmxObject obj = map.ObjectGroup("finish")!.Objects[0];

        Assert.Equal(new TmxRect(1f, top, w / 16f, h / 16f), obj.Bounds);
        Assert.Equal(new TmxSourceRect(0, 0, w, h), obj.Tileset!.SourceRect(localId));
        Assert.Equal(localId, map.ResolveGid(gid).LocalId);
    }
}
