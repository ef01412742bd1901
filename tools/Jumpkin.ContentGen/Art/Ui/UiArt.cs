using Jumpkin.ContentGen.Imaging;

namespace Jumpkin.ContentGen.Art.Ui;

/// <summary>
/// The "ui" sheet, every sprite with its pivot in the middle:
///   ui/dpad_released, ui/dpad_left, ui/dpad_right, ui/dpad_down            128 x 128
///   ui/button_a_released, ui/button_a_pressed, ui/button_b_released, ui/button_b_pressed   80 x 80
///   ui/button_pause, ui/button_store, ui/sound_on, ui/sound_off             48 x 48
///   ui/button_restart, ui/button_menu, ui/button_next, ui/button_resume, ui/button_close,
///   ui/button_page_prev, ui/button_page_next                                56 x 56
///   ui/panel (nine-slice, 16 px borders), ui/panel_button, ui/panel_button_pressed (12 px), ui/toast (10 px)
///   ui/star_earned, ui/star_empty                                           48 x 48, the level-complete stars
///   ui/level_stars1, ui/level_stars2, ui/level_stars3                       60 x 20, under a level button
///   ui/level_button, ui/level_button_locked 64 x 64; ui/castle_icon 40 x 40
///   ui/coin 24 x 24 (HUD); ui/sparkle_0..3 16 x 16 (the menu's twinkle, played in order)
///   ui/page_0..6, ui/loading_0..3 400 x 240; ui/title
/// The large pictures are sheets of their own, so that a screen loads only what it shows: the title in
/// "ui_title", each page in "ui_page_N", each loading picture in "ui_loading_N". Sprites are looked up by
/// name whatever sheet holds them.
/// </summary>
public sealed class UiArt : IContentGenerator
{
    public string Name => "ui";

    public void Generate(ContentWriter output)
    {
        var sheet = new SpriteSheet("ui", 1212);
        sheet.Add("ui/dpad_released", ControlsPainter.DPad(ControlsPainter.Arm.None));
        sheet.Add("ui/dpad_left", ControlsPainter.DPad(ControlsPainter.Arm.Left));
        sheet.Add("ui/dpad_right", ControlsPainter.DPad(ControlsPainter.Arm.Right));
        sheet.Add("ui/dpad_down", ControlsPainter.DPad(ControlsPainter.Arm.Down));
        foreach (var (letter, ramp) in new[] { ('a', ControlsPainter.RedButton), ('b', ControlsPainter.BlueButton) })
        {
            char upper = char.ToUpperInvariant(letter);
            sheet.Add($"ui/button_{letter}_released", ControlsPainter.LetterButton(upper, ramp, false));
            sheet.Add($"ui/button_{letter}_pressed", ControlsPainter.LetterButton(upper, ramp, true));
        }
        sheet.Add("ui/button_pause", ControlsPainter.Pause());
        sheet.Add("ui/button_store", ControlsPainter.Store());
        sheet.Add("ui/sound_on", ControlsPainter.Sound(true));
        sheet.Add("ui/sound_off", ControlsPainter.Sound(false));
        foreach (PanelPainter.Icon icon in Enum.GetValues<PanelPainter.Icon>())
        {
            sheet.Add($"ui/button_{IconName(icon)}", PanelPainter.IconButton(icon));
        }
        sheet.Add("ui/panel", PanelPainter.Panel());
        sheet.Add("ui/panel_button", PanelPainter.PanelButton(false));
        sheet.Add("ui/panel_button_pressed", PanelPainter.PanelButton(true));
        sheet.Add("ui/toast", PanelPainter.Toast());
        sheet.Add("ui/star_earned", PanelPainter.BigStar(true));
        sheet.Add("ui/star_empty", PanelPainter.BigStar(false));
        for (int n = 1; n <= 3; n++)
        {
            sheet.Add($"ui/level_stars{n}", PanelPainter.LevelStars(n));
        }
        sheet.Add("ui/level_button", PanelPainter.LevelButton(false));
        sheet.Add("ui/level_button_locked", PanelPainter.LevelButton(true));
        sheet.Add("ui/castle_icon", PanelPainter.CastleIcon());
        sheet.Add("ui/coin", UiShapes.Coin(24));
        for (int f = 0; f < 4; f++)
        {
            sheet.Add($"ui/sparkle_{f}", PanelPainter.Sparkle(f));
        }
        output.WriteSheet(sheet);
        output.WriteSheet(new SpriteSheet("ui_title").Add("ui/title", MenuPainter.Title()));
        for (int p = 0; p < 7; p++)
        {
            output.WriteSheet(new SpriteSheet($"ui_page_{p}").Add($"ui/page_{p}", MenuPainter.Page(p)));
        }
        for (int l = 0; l < 4; l++)
        {
            output.WriteSheet(new SpriteSheet($"ui_loading_{l}").Add($"ui/loading_{l}", MenuPainter.Loading(l)));
        }
    }

    private static string IconName(PanelPainter.Icon icon) => icon switch
    {
        PanelPainter.Icon.PagePrev => "page_prev",
        PanelPainter.Icon.PageNext => "page_next",
        _ => icon.ToString().ToLowerInvariant(),
    };
}
