using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Core;

namespace Jumpkin.Game.Ui;

// How the store looks: the backdrop, a box with the balance, five rows and a close button.
public sealed partial class CoinStore
{
    /// <summary>
    /// Applies only to the store's own canvas; under a given canvas the panel is drawn in that
    /// canvas's order.
    /// </summary>
    public const int SortingOrder = 30;

    /// <summary>The rows' width, wide enough for a title and a price side by side at <see cref="LabelSize"/>.</summary>
    public const float RowWidth = 500f;

    public const float BoxWidth = RowWidth + 40f;

    /// <summary>The font size of the rows' titles and prices.</summary>
    public const int LabelSize = 2;

    /// <summary>
    /// Adds the (closed) store to the scene being built: the panel "StoreGUI", which carries the store, under
    /// <paramref name="canvas"/> when given (the HUD's), else on a canvas of its own over the HUD.
    /// </summary>
    public static CoinStore Build(World world, Canvas? canvas = null)
    {
        using (world.BeginBuild())
        {
            GameObject root;
            if (canvas == null)
            {
                root = world.CreateObject(ObjectName);
                UiBuilder.CanvasOn(root, SortingOrder);
            }
            else
            {
                root = canvas.GameObject;
            }
            RectTransform panel = UiBuilder.Rect(root, "StoreGUI", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            panel.StretchToParent();
            Image backdrop = UiBuilder.Image(panel.GameObject, "Background", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
            backdrop.RectTransform.StretchToParent();
            UiBuilder.Shade(panel.GameObject, 0.35f);
            Image box = UiBuilder.Box(panel.GameObject, "Box", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(BoxWidth, 300f));
            UiBuilder.Image(box.GameObject, "CoinIcon", new Vector2(0.5f, 1f), new Vector2(-70f, -26f), new Vector2(20f, 20f), UiBuilder.Sprite(world, "ui/coin"));
            Text coins = UiBuilder.Text(box.GameObject, "Coins", "", new Vector2(0.5f, 1f), new Vector2(10f, -26f), new Vector2(200f, 24f), 2, UiBuilder.TitleColour);
            var store = panel.GameObject.AddComponent(new CoinStore
            {
                Background = backdrop.GameObject,
                ToastTemplate = new ToastTemplate(),
                Coins = coins.GameObject,
                Panel = panel.GameObject,
            });
            store.Strawberry = Row(box.GameObject, "Strawberry", "ui/store_strawberry", 0, store.BuyStrawberry);
            store.Lollipop = Row(box.GameObject, "Lollipop", "ui/store_lollipop", 1, store.BuyLollipop);
            store.Shield = Row(box.GameObject, "Shield", "items/star_0", 2, store.BuyShield);
            store.ShowHiddenBlocks = Row(box.GameObject, "ShowHiddenBlocks", "blocks/hidden", 3, store.BuyHiddenBlocks);
            store.WatchVideoCoins = Row(box.GameObject, "WatchVideoCoins", "ui/coin", 4, store.ShowVideoAd);
            UiBuilder.IconButton(box.GameObject, "CloseButton", "ui/button_close", new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(30f, 30f), store.Close);
            var scope = panel.GameObject.AddComponent(new FocusScope { FirstSelected = store.Strawberry.GetComponent<Button>() });
            scope.OnCancel.AddListener(store.Close);
            panel.GameObject.SetActive(false);
            return store;
        }
    }

    private static GameObject Row(GameObject box, string name, string icon, int index, Action buy)
    {
        const float height = 40f;
        var centre = new Vector2(0f, 78f - index * (height + 8f));
        Button row = UiBuilder.TextButton(box, name, "", new Vector2(0.5f, 0.5f), centre, new Vector2(RowWidth, height), buy);
        // The caption child is not used: a row has a title and a price of its own.
        row.Transform.Find("Text")?.GameObject.SetActive(false);
        UiBuilder.Image(row.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(28f, 28f), UiBuilder.Sprite(box.World, icon));
        // The labels in the menus' size on the orange, so they read at a glance.
        const float titleWidth = 290f, priceWidth = 130f;
        Text title = UiBuilder.Text(row.GameObject, "Title", "", new Vector2(0f, 0.5f), new Vector2(48f + titleWidth / 2f, 0f), new Vector2(titleWidth, height), LabelSize);
        title.Alignment = TextAlignment.Left;
        Text price = UiBuilder.Text(row.GameObject, "Price", "", new Vector2(1f, 0.5f), new Vector2(-12f - priceWidth / 2f, 0f), new Vector2(priceWidth, height), LabelSize, new Color(1f, 0.95f, 0.7f));
        price.Alignment = TextAlignment.Right;
        return row.GameObject;
    }
}
