/*
 * Builds the settings panel's node tree in code and hands its parts to a SettingsMenuController,
 * which does the rest. Build works from back to front and top to bottom: parchment, ribbon, rows,
 * Close, and the controller last, because it needs the finished widgets. Captions are left blank
 * and sliders unset here; the controller's Display fills them in from the stored preferences and
 * slides the panel into view. Button and slider callbacks reach the controller through a local
 * variable that is assigned only once the tree is complete.
 */
using System.Numerics;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.UI;
using Tinctory.Widgets;

namespace Tinctory.Shell;

/// <summary>
/// The settings panel as built: a parchment panel under a ribbon with a row for each of sound effects and music
/// (its name, its on/off switch and its volume slider), power saving, the three language choices, the tutorial and
/// statistics buttons, the privacy page and Close. The rows are built 100 higher than they are shown: the menu
/// lowers them when it opens.
/// </summary>
public static class SettingsMenuBuilder
{
    /// <summary>
    /// The ribbon is 210 tall, so its top edge is 105 above RibbonY, at 955, higher than the
    /// parchment's 860. Height doubles that to 1910, keeping the extent symmetric about the panel's
    /// centre.
    /// </summary>
    public const float PanelWidth = 1320, PanelHeight = 1720, RibbonY = 850, Height = 2 * (RibbonY + 105);
    public const float SliderWidth = 980;
    /// <summary>
    /// Base of the panel's drawing order: the parchment takes 300, ribbon and buttons 301, texts
    /// and icons 302, the slider knob up to 304. Display puts the screen shade at Order - 1, just
    /// behind.
    /// </summary>
    public const int Order = 300;
    /// <summary>
    /// Must equal the 100 that Display subtracts from the rows. The sound row, given as 580, is
    /// built at 680 and ends at 580.
    /// </summary>
    private const float Lift = 100;

    public static SettingsMenuController Build(Node parent)
    {
        var app = GameApp.Current;
        var node = parent.AddChild(new Node(SettingsMenuController.Name) { LocalPosition = new Vector3(0, 2000, 0) });
        // The same factor on both axes, so the panel is fitted without being distorted.
        node.LocalScale = new Vector3(MenuSlide.FitScale(Height), MenuSlide.FitScale(Height), 1);
        MenuParts.Sprite(node, "bg", "panelParchment", Vector2.Zero, new Vector2(PanelWidth, PanelHeight)).UpdateOrder(Order);
        MenuParts.Sprite(node, "Ribbon", "ribbonBanner", new Vector2(0, RibbonY), new Vector2(1000, 210)).UpdateOrder(Order + 1);
        var settingsText = Title(node, "settingsText", new Vector2(0, RibbonY + 16), 88, 700);

        // The callbacks below capture this variable, not its present null. They may run only after
        // the assignment near the end of the method.
        SettingsMenuController? self = null;
        var rows = new List<Node>();
        Node Row(string name, float y)
        {
            var row = node.AddChild(new Node(name) { LocalPosition = new Vector3(0, y + Lift, 0) });
            // Being in this list is what gets a row lowered by Display. Close hangs directly from
            // the panel, so its position is already the final one.
            rows.Add(row);
            return row;
        }

        var soundRow = Row("SoundRow", 580);
        Icon(soundRow, "iconSound", new Vector2(-540, 60));
        var soundText = Label(soundRow, "soundText", new Vector2(-470, 60), 560);
        var soundButton = Button(soundRow, "soundButton", "Sound", new Vector2(430, 60), new Vector2(300, 120), () => self!.Sound());
        // The handler ignores the value passed in and reads the slider's own percent through the
        // controller.
        var soundSlider = VolumeSlider(soundRow, "soundSlider", new Vector2(0, -65), v => self!.OnSoundSliderChange());

        var musicRow = Row("MusicRow", 290);
        Icon(musicRow, "iconMusic", new Vector2(-540, 60));
        var musicText = Label(musicRow, "musicText", new Vector2(-470, 60), 560);
        var musicButton = Button(musicRow, "musicButton", "Music", new Vector2(430, 60), new Vector2(300, 120), () => self!.Music());
        var musicSlider = VolumeSlider(musicRow, "musicSlider", new Vector2(0, -65), v => self!.OnMusicSliderChange());

        var powerRow = Row("PowerSaveRow", 95);
        var powerSave = Button(powerRow, "powerSaveButton", "PowerSave", Vector2.Zero, new Vector2(1040, 130), () => self!.PowerSave(), 56);

        var languageRow = Row("LanguageRow", -100);
        var languageText = Label(languageRow, "languageText", new Vector2(0, 60), 1000, TextAlign.Center);
        var languages = new MenuButton[LanguageChoice.Choices.Count];
        for (var i = 0; i < languages.Length; i++)
        {
            // A local declared inside the loop, so that each callback keeps its own choice. The
            // empty string stands for the system's language and gives the node name
            // "languageSystem". The array must stay in the order of LanguageChoice.Choices, since
            // ShowLanguage pairs the two by index.
            var choice = LanguageChoice.Choices[i];
            // Taking 1 from the index centres three buttons: x is -355, 0 and 355, which at a
            // width of 335 leaves gaps of 20.
            languages[i] = Button(languageRow, "language" + (choice.Length == 0 ? "System" : choice), "Language", new Vector2((i - 1) * 355, -65),
                new Vector2(335, 120), () => self!.Language(choice), 50);
        }

        var moreRow = Row("MoreRow", -345);
        var tutorial = Button(moreRow, "tutorialButton", "Tutorial", new Vector2(-265, 0), new Vector2(500, 140), () => self!.Tutorial());
        var statistics = Button(moreRow, "statisticsButton", "Statistics", new Vector2(265, 0), new Vector2(500, 140), () => self!.Statistics());
        var privacy = Button(moreRow, "privacyButton", "Privacy", new Vector2(0, -165), new Vector2(660, 110), () => self!.Privacy(), 46);

        var close = Button(node, "closeButton", "Close", new Vector2(0, -700), new Vector2(560, 150), () => self!.Close(), 64);
        self = node.AddComponent(new SettingsMenuController
        {
            closeButton = close,
            soundButton = soundButton,
            musicButton = musicButton,
            powerSaveButton = powerSave,
            tutorialButton = tutorial,
            statisticsButton = statistics,
            privacyButton = privacy,
            soundText = soundText,
            musicText = musicText,
            settingsText = settingsText,
            languageText = languageText,
            languageButtons = languages,
            soundSlider = soundSlider,
            musicSlider = musicSlider,
            buttons = rows,
        });
        return self;
    }

    /// <summary>Puts the brass cog on the main menu's settings button.</summary>
    public static void DressButton(MenuButton button)
    {
        // Drawn one above the button's label, whatever layer the button has been moved to by then.
        var icon = MenuParts.Sprite(button.Node, "Icon", "iconGear", new Vector2(0, 4));
        icon.UpdateOrder(button.LabelOrder.order + 1);
    }

    private static void Icon(Node parent, string sprite, Vector2 at) =>
        MenuParts.Sprite(parent, sprite, sprite, at, new Vector2(84, 84)).UpdateOrder(Order + 2);

    private static TextRenderer Title(Node parent, string name, Vector2 at, float size, float width)
    {
        var t = MenuParts.Text(parent, name, at, size, width, color: MenuParts.Cream, outline: MenuParts.WoodInk, outlineWidth: 7);
        t.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        return t;
    }

    private static TextRenderer Label(Node parent, string name, Vector2 at, float width, TextAlign align = TextAlign.Left)
    {
        var t = MenuParts.Text(parent, name, at, 66, width, align: align);
        t.Node.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 2);
        return t;
    }

    private static MenuButton Button(Node parent, string name, string action, Vector2 at, Vector2 size, Action run, float fontSize = 58)
    {
        // The caption starts empty because ShowTexts writes it, both on opening and after a change
        // of language.
        var b = MenuParts.Button(parent, name, action, at, size, "", run, fontSize: fontSize);
        b.MoveToLayer(Order + 1);
        return b;
    }

    // A groove with the amber tincture filled up to a brass knob; the knob glows while the arrow keys move it.
    private static Slider VolumeSlider(Node parent, string name, Vector2 at, Action<float> changed)
    {
        // The tag is the one the controller passes to ToggleButtons when the panel leaves, along
        // with its buttons.
        var node = parent.AddChild(new Node(name) { Tag = "menuButton", LocalPosition = new Vector3(at, 0) });
        MenuParts.Sprite(node, "Track", "sliderTrack", Vector2.Zero, new Vector2(SliderWidth + 60, 64)).UpdateOrder(Order + 1);
        var fillOrder = MenuParts.Sprite(node, "Fill", "sliderFill", Vector2.Zero, new Vector2(64, 64));
        fillOrder.UpdateOrder(Order + 2);
        // Focus mark and brass are children of the knob, so they travel with it when it moves.
        var knob = node.AddChild(new Node("Knob"));
        var focus = MenuParts.Sprite(knob, "Focus", "sliderFocus", Vector2.Zero).Node;
        focus.GetRequired<SortingLayerExposed>().UpdateOrder(Order + 3);
        focus.SetActive(false);
        MenuParts.Sprite(knob, "Brass", "sliderKnob", Vector2.Zero).UpdateOrder(Order + 4);
        // Larger than the drawn track, 1100 by 130 against 1040 by 64, so a press slightly off the
        // groove still lands on the slider.
        node.AddComponent(new BoxCollider { Size = new Vector2(SliderWidth + 120, 130) });
        var slider = node.AddComponent(new Slider { Width = SliderWidth, Knob = knob, Fill = fillOrder.Node.GetRequired<SpriteRenderer>(), FocusMark = focus });
        slider.OnValueChanged += changed;
        return slider;
    }
}
