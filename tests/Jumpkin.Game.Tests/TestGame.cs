using Jumpkin.Engine.Core;
using Jumpkin.Engine.Storage;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Tests;

public static class TestGame
{
    /// <summary>A fresh game manager on in-memory preferences, as at the first start of the game.</summary>
    public static GameManager FreshManager(World? world = null)
    {
        Log.ToStandardError = false;
        GameManager.DiscardInstanceForTests();
        GameManager gm = GameManager.Instance;
        gm.Attach(world ?? new World(), new MemoryPreferences());
        return gm;
    }
}
