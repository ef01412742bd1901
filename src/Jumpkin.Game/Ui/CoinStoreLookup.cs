using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Ui;

/// <summary>
/// Finds the coin store's panel: the object that carries the store's component (<c>CoinStore</c> of this
/// namespace), shown or not. The store is a panel of its own that the level's screen opens and the
/// pause panel's resume closes; until the game has one, there is nothing to find.
/// </summary>
public static class CoinStoreLookup
{
    public const string StoreTypeName = "CoinStore";

    private static readonly Type? StoreType = typeof(CoinStoreLookup).Assembly.GetType(typeof(CoinStoreLookup).Namespace + "." + StoreTypeName);

    /// <summary>The store's object, or null when the game or this scene has no store.</summary>
    public static GameObject? Find(World world)
    {
        if (StoreType == null)
        {
            return null;
        }
        foreach (GameObject o in world.Objects)
        {
            foreach (Component c in o.Components)
            {
                if (StoreType.IsInstanceOfType(c))
                {
                    return o;
                }
            }
        }
        return null;
    }
}
