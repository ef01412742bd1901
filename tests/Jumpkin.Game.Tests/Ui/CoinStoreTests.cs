/*
 * Buys items in the coin store and checks balance, toasts, saved coins, labels and the effect on
 * the player, and that opening and closing treat time and music correctly. Cases start from a
 * StoreScene with a given number of coins, call the store's methods directly and read the results
 * from the game manager, the two coin texts and the music log. Because an open store freezes the
 * game, toasts and videos have to finish while the time scale is 0.
 */
using System.Numerics;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;
using Jumpkin.Game.Ads;
using Jumpkin.Game.Templates;
using Jumpkin.Game.Ui;
using Jumpkin.Game.Player;

namespace Jumpkin.Game.Tests.Ui;

public class CoinStoreTests
{
    /// <summary>
    /// Strawberry is tried at its price of 200 and at 199, one below. Lollipop at 301 leaves 1,
    /// which shows that the price is subtracted and the balance not simply emptied. The shield
    /// leaves the power at 1, the same value as after a refusal.
    /// </summary>
    public static TheoryData<string, int, int, string, int> Purchases() => new()
    {
        // item, coins before, coins after, toast, the player's power after
        { nameof(CoinStore.BuyStrawberry), 200, 0, "Purchase complete!", 2 },
        { nameof(CoinStore.BuyStrawberry), 199, 199, "Not enought coins!", 1 },
        { nameof(CoinStore.BuyLollipop), 301, 1, "Purchase complete!", 3 },
        { nameof(CoinStore.BuyLollipop), 299, 299, "Not enought coins!", 1 },
        { nameof(CoinStore.BuyShield), 250, 0, "Purchase complete!", 1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_balance_equal_to_the_price_buys_one_below_it_is_refused_and_nothing_changes(string item, int before, int after, string toast, int power)
    {
        var store = new StoreScene(before);
        store.Store.Open();
        // The buy method is looked up by name, so it has to stay public, without parameters and
        // without overloads; GetMethod throws if a name matches several methods.
        typeof(CoinStore).GetMethod(item)!.Invoke(store.Store, null);
        store.Step();
        Assert.Equal(after, store.GM.Coins);
        Assert.Equal(toast, store.LastToast);
        Assert.Equal((PowerLevel)power, store.Scene.Player.Power);
        // Derived from the balance, which works because each item in the table costs something.
        bool bought = after != before;
        // A purchase is saved at once; a refusal writes nothing.
        Assert.Equal(bought, store.GM.Preferences.HasKey("COINS"));
        if (bought)
        {
            Assert.Equal(after, store.GM.Preferences.GetInt("COINS"));
            // The store writes its balance on one line, the display in the level breaks after the
            // colon, so the two texts are compared separately.
            Assert.Equal("Coins: " + after, store.StoreCoinsText);
            Assert.Equal("Coins:\n" + after, store.HudCoins.Content);
        }
    }

    [Fact]
    public void Show_hidden_blocks_in_a_level_without_any_still_costs_300_and_completes()
    {
        var store = new StoreScene(300);
        store.Store.BuyHiddenBlocks();
        Assert.Equal(0, store.GM.Coins);
        Assert.Equal("Purchase complete!", store.LastToast);
    }

    [Fact]
    public void Show_hidden_blocks_shows_every_hidden_block_of_the_level()
    {
        var templates = new LevelTemplates(new GameArt(RepoContent.Content), "world1");
        // Two blocks and 600 coins: one purchase has to open both and still leave 300, so the
        // price is per purchase and not per block.
        var store = new StoreScene(600, (templates.HiddenBlock, new Vector2(6f, 4f)), (templates.HiddenBlock, new Vector2(9f, 4f)));
        var blocks = store.World.FindGameObjectsWithTag("Bonus_Block_Hidden");
        Assert.Equal(2, blocks.Count);
        // The hidden state is checked first; otherwise blocks that were visible from the start
        // would pass the checks after the purchase.
        Assert.All(blocks, b => Assert.False(b.Transform.Find("Edges")!.GameObject.ActiveSelf));
        store.Store.BuyHiddenBlocks();
        Assert.All(blocks, b =>
        {
            Assert.True(b.Transform.Find("Edges")!.GameObject.ActiveSelf);
            Assert.True(b.Transform.Find("NearDetectors")!.GameObject.ActiveSelf);
            Assert.True(b.Transform.Find("Bonus_Block_Object")!.GameObject.GetComponent<SpriteRenderer>()!.Enabled);
        });
        Assert.Equal(300, store.GM.Coins);
    }

    [Fact]
    public void Two_shields_in_a_row_each_start_star_protection()
    {
        // 500 coins pay for exactly two shields at 250. The music log then has to hold two star
        // entries, which proves that the second purchase had its own effect and did not just take
        // the coins.
        var store = new StoreScene(500);
        store.Store.BuyShield();
        store.Step(30);
        store.Store.BuyShield();
        Assert.Equal(0, store.GM.Coins);
        Assert.Equal(2, store.Music.Log.Count(c => c == "PlayMusic(Star)"));
        Assert.True(store.Scene.Player.IsProtectedByStar);
    }

    [Theory]
    [InlineData("Strawberry", "Strawberry", "200 coins")]
    [InlineData("Lollipop", "Lollipop", "300 coins")]
    [InlineData("Shield", "Shield", "250 coins")]
    [InlineData("ShowHiddenBlocks", "Show hidden blocks", "300 coins")]
    [InlineData("WatchVideoCoins", "15 Coins", "Watch Video")]
    public void Rows_carry_their_exact_titles_and_prices(string row, string title, string price)
    {
        var store = new StoreScene(0);
        store.Store.Open();
        // Single throws when a row name is missing or used twice, so this line also guards that
        // the button names are unique.
        var rowObject = store.Store.Panel!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == row).GameObject;
        Assert.Equal(title, rowObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(price, rowObject.Transform.Find("Price")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Every_row_has_a_picture_of_its_own_and_labels_in_the_menus_size_that_fit_side_by_side()
    {
        var store = new StoreScene(0);
        store.Store.Open();
        store.Step();
        // The order matters: the name check below takes the first two pictures as strawberry and
        // lollipop.
        GameObject[] rows = [store.Store.Strawberry!, store.Store.Lollipop!, store.Store.Shield!, store.Store.ShowHiddenBlocks!, store.Store.WatchVideoCoins!];
        Sprite?[] pictures = [.. rows.Select(r => r.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite)];
        // Has to come before the name check, which reads the names of the sprites without looking
        // for null.
        Assert.All(pictures, Assert.NotNull);
        Assert.Equal(pictures.Length, pictures.Distinct().Count());
        Assert.Equal(["store_strawberry", "store_lollipop"], pictures[..2].Select(p => p!.Name.Replace("ui/", "")));
        foreach (GameObject row in rows)
        {
            Text title = row.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
            Text price = row.Transform.Find("Price")!.GameObject.GetComponent<Text>()!;
            Assert.Equal((CoinStore.LabelSize, PanelParts.FontName), (title.FontSize, title.Font?.Name));
            RectF rowRect = row.GetComponent<RectTransform>()!.ViewRect;
            RectF titleRect = title.RectTransform.ViewRect, priceRect = price.RectTransform.ViewRect;
            // The title is measured from the left edge of its box and the price back from the
            // right edge of its own, since a box can be wider than the words in it.
            float titleEnd = titleRect.X + TextLayout.Measure(title.Font!, title.Content, title.FontSize).Width;
            float priceStart = priceRect.X + priceRect.Width - TextLayout.Measure(price.Font!, price.Content, price.FontSize).Width;
            // At least 8 units must lie between the words: a title that starts at 10 and is 100
            // wide ends at 110, so the price may start at 118 or later. The price must also not
            // begin left of the title, give or take one unit, nor its box pass the row's right
            // edge.
            Assert.True(titleEnd + 8f <= priceStart && priceStart + 1f >= titleRect.X && priceRect.X + priceRect.Width <= rowRect.X + rowRect.Width, $"{row.Name}: the title ends at {titleEnd}, the price starts at {priceStart}");
        }
    }

    [Fact]
    public void Opening_freezes_the_game_and_mutes_the_music_closing_gives_both_back()
    {
        var store = new StoreScene(37);
        store.Store.Open();
        Assert.True(store.Store.IsOpen);
        Assert.Equal(0f, store.World.Time.TimeScale);
        Assert.Equal("Coins: 37", store.StoreCoinsText);
        store.Store.Close();
        Assert.Equal(1f, store.World.Time.TimeScale);
        // The whole log is compared, so a further music call or the wrong order would fail too.
        Assert.Equal(["MuteMusic(true)", "MuteMusic(false)"], store.Music.Log);
    }

    [Fact]
    public void Over_the_pause_menu_the_store_leaves_the_game_frozen_and_the_music_alone()
    {
        var store = new StoreScene(37);
        // Freezing the time before opening stands for the pause menu. The store must then leave
        // the scale at 0 on closing, where it otherwise returns it to 1.
        store.World.Time.TimeScale = 0f;
        store.Store.Open();
        store.Store.Close();
        Assert.Equal(0f, store.World.Time.TimeScale);
        Assert.Empty(store.Music.Log);
    }

    [Fact]
    public void A_watched_video_pays_15_coins_into_both_coin_texts_and_the_saved_balance()
    {
        var store = new StoreScene(20);
        AdsController.Build(store.World);
        store.Step(2 * 60); // the local provider loads in 1.5 s
        store.Store.Open();
        store.Store.WatchVideoCoins!.GetComponent<Button>()!.Submit();
        // These six seconds of steps pass with the store open and the game frozen. The coins are
        // checked after the video is closed: 20 + 15 = 35.
        store.Step(6 * 60);
        var player = store.World.FindObjectOfType<LocalAdPlayer>()!;
        player.CloseShowing();
        Assert.Equal(35, store.GM.Coins);
        Assert.Equal(35, store.GM.Preferences.GetInt("COINS"));
        Assert.Equal("Coins: 35", store.StoreCoinsText);
        Assert.Equal("Coins:\n35", store.HudCoins.Content);
    }

    [Fact]
    public void A_toast_removes_itself_at_the_end_of_its_animation_even_while_the_game_is_frozen()
    {
        var store = new StoreScene(0);
        store.Store.Open();
        // With no coins this purchase is refused, and a refusal shows a toast too.
        store.Store.BuyShield();
        ToastController toast = store.Store.LastToast!;
        Assert.NotNull(toast.GetComponent<Canvas>());
        // With its own canvas and no parent, the toast does not hang on the store's panel.
        Assert.Null(toast.Transform.Parent);
        store.Step(2 * 60);
        Assert.True(toast.IsDestroyed);
    }
}
