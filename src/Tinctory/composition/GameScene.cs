using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Platform;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Progression.Album;
using Tinctory.Screens;
using Tinctory.Screens.Album;
using Tinctory.Screens.Tutorial;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;

namespace Tinctory.Composition;

/// <summary>
/// Builds the game scene: the stall and the market around it, the table with its stack slots, potion row and
/// drop area, the customers' place, the HUD, the pool templates, and the controllers wired together.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;
    public static readonly float[] SlotX = [-525, -175, 175, 525];
    public const float SlotY = -620;
    public const float RowY = -100;

    /// <summary>The base height of the alchemist's speech bubbles in the tutorial.</summary>
    public const float TutorialBubbleY = 110;

    public static void Build(Node root)
    {
        var app = GameApp.Current;
        ProcessObjects.Ensure(app);
        StallTemplates.Register(app.Pool);
        ScreenTemplates.Register(app.Pool);
        var top = app.Viewport.ViewHeight / 2f;
        var start = TableStart.Of(app);

        var scaler = root.AddChild(new Node("Scaler"));
        var (shutterLeft, shutterRight) = StallBackdrop.Build(scaler, top);
        AddAlchemist(scaler);
        var customers = scaler.AddChild(new Node("Customers") { LocalPosition = new Vector3(0, 180, 0) });
        var playfield = scaler.AddChild(new Node("Playfield"));
        for (var i = 0; i < 4; i++) playfield.AddChild(new Node($"playerCardSlot{i}") { LocalPosition = new Vector3(SlotX[i], SlotY, 0) });
        var cards = playfield.AddChild(new Node("Cards"));
        var row = playfield.AddChild(new Node("PlayCards") { LocalPosition = new Vector3(0, RowY, 0) });
        var drop = playfield.AddChild(new Node("DropArea") { LocalPosition = new Vector3(0, RowY, 0) });
        drop.AddComponent(new BoxCollider { Size = new Vector2(1420, 500) });

        UIController? ui = null;
        ui = HudBuilder.Build(root, shutterLeft, shutterRight, top, () => ui!);
        // Menus over the table hang from the top edge of the canvas.
        var canvas = root.AddChild(new Node("ScreensCanvas") { Tag = "canvas" });

        var controllers = root.AddChild(new Node("GameController"));
        var customerController = controllers.AddComponent(new CustomerController { GC = null! });
        var interaction = controllers.AddComponent(new InteractionController { dropArea = drop });
        var bubbleAnchor = scaler.AddChild(new Node("TutorialBubbleAnchor") { LocalPosition = new Vector3(0, TutorialBubbleY, 0) });
        var tutorial = controllers.AddComponent(new TutorialController { tutorialBubbleAnchor = bubbleAnchor });
        var gc = controllers.AddComponent(new GameController
        {
            dropArea = drop,
            scalerAnchor = scaler,
            cardsAnchor = cards,
            playCardsAnchor = row,
            playfieldAnchor = playfield,
            customerAnchor = customers,
            uiController = ui,
            interactionController = interaction,
            customerController = customerController,
            Hooks = Hooks(start, canvas, tutorial),
        });
        ui.GC = gc;
        customerController.GC = gc;
        tutorial.GC = gc;
        interaction.GC = gc;
        var gapMarker = KeyMark(root, "KeyGap", "keyGap");
        // The arrow points down at the gap from the counter's edge.
        gapMarker.Node.Rotation = 180;
        controllers.AddComponent(new KeyboardController { focus = KeyMark(root, "KeyFocus", "keyFocus"), gapMarker = gapMarker }).GC = gc;
        root.AddChild(new Node("Main Camera")).AddComponent(new CameraResizeController());
        start.Join(root);
        // A watched game is played once; the next table deals as usual.
        if (start.Watching is not null) (start.Watching, start.Replay, start.DailyDate) = (null, null, null);
    }

    // A mark of where the keys are, above the cards, shown only while they hold one.
    private static SpriteRenderer KeyMark(Node root, string name, string sprite)
    {
        var node = root.AddChild(new Node(name));
        var mark = node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 900 });
        node.SetActive(false);
        return mark;
    }

    // The alchemist works behind the counter where the market continues beside the stall, seen on wide windows.
    private static void AddAlchemist(Node scaler)
    {
        var place = scaler.AddChild(new Node(StallNodes.AlchemistPlace) { LocalPosition = new Vector3(-1160, Art.StallLayout.CounterTop - 10, 0) });
        var alchemist = place.AddChild(Table.Characters.Cast.Alchemist.Build(Table.Characters.CharacterClip.Idle, Table.Characters.Cast.AlchemistName));
        alchemist.GetComponent<Platform.Animation.FrameAnimation>()?.SetOrder(7);
        place.AddComponent(new ShownWhenInView { Shown = alchemist, HalfWidth = 260 });
    }

    private static TableHooks Hooks(TableStart start, Node canvas, TutorialController tutorial)
    {
        var hooks = new TableHooks
        {
            // A recorded game played back is dealt as recorded, never resumed from a saved game.
            ResumeSavedGame = gc => start.PresetDeal is null && gc.Mode == GameMode.Normal && GameStateCreator.CreateGameState(gc),
            SaveGame = gc => SaveStateManager.Instance?.SaveGameState(gc),
            DeleteSavedGame = _ => SaveStateManager.Instance?.DeleteGameState(),
            ShowPause = _ => PauseMenuController.Open(canvas),
            ShowResult = (_, won, gold) => ResultMenuController.Open(canvas, won, gold),
            ReportAchievement = name => HighscoreAchievementManager.Instance?.ReportAchievement(name),
            ShowTaskNotice = DailyTaskCompleteFloaterController.Show,
            PresetDeal = start.PresetDeal,
            Watched = start.Watching,
            DailyDate = start.DailyDate,
            Albums = () => AlbumManager.Instance?.Characters() ?? [],
            ShowAlbumIntroduction = gc => AlbumTutorialMenuController.CoShow(canvas, gc),
        };
        hooks = tutorial.Join(hooks);
        return start.Customise?.Invoke(hooks) ?? hooks;
    }
}
