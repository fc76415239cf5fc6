/*
 * Assembles the playable scene in one pass, from the light and camera through the interface,
 * managers, track and board to the audio and pause menu. Build runs the steps in order of
 * dependency, because later builders take objects that earlier ones return; the private helpers
 * each make one self-contained part and hand back only what must be wired further. Managers and
 * interface are tied together by the event channels of the context, which outlive the scene. The
 * finished set of references is published last, as context.Scene.
 */
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>Builds the game scene: camera rig and light, the managers with their panels and texts, the sound, and the channel wiring.</summary>
internal static class GameScene
{
    /// <summary>Seconds of play between the saves a window that stays in front never gets from a pause.</summary>
    public const float PlaySecondsBetweenSaves = 30f;

    /// <summary>
    /// Runs each time the Game scene is built and makes everything anew; only the context, with its
    /// channels, content and sounds, carries over. Since context.Scene is assigned at the very end,
    /// an exception on the way leaves it pointing at the objects of the scene built before, or at
    /// null on the first build.
    /// </summary>
    public static void Build(GameContext context)
    {
        var runtime = context.Runtime;
        var channels = context.Channels;

        BuildLight(runtime);
        // Built early because both the effects and the board take the camera further down.
        var camera = CameraRig.Build(context);
        var hud = Ui.Canvas(runtime, "HUD");
        var (levelText, coinText) = BuildTopStrip(hud);
        // Depends on BuildTopStrip putting the coin text directly inside the "Coins" pill: the
        // parent is that pill, which becomes the counter for the coin flights. Slipping another
        // element between the two would change what the flights are given.
        var coinBox = coinText.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // The board's controls lie beneath a held item, which the rest of the interface covers.
        var purchasePanel = Ui.Fill("Purchase Panel", Ui.Canvas(runtime, "Board Controls", sortOrder: -1).Transform).GameObject;
        // The panel comes back already inactive, while the button is kept so that its press can be
        // wired once the managers exist.
        var (victoryPanel, continueButton) = BuildVictoryPanel(runtime);

        var managersObject = new GameObject(runtime, "Managers");
        // The instance is kept because its Init is bound to the continue button below. The object
        // itself is the parent of the game, level, coin, interface and particle managers.
        var managers = managersObject.AddComponent(new Managers { _OnInit = channels.OnInit });
        managersObject.AddComponent(new SavePoint { _playSecondsBetweenSaves = PlaySecondsBetweenSaves });
        BuildSaveNotice(hud);
        new GameObject(runtime, "GameManager", managersObject.Transform).AddComponent(new GameManager { _gameFinishEvent = channels.GameFinish });
        // The total comes from the number of layouts, and LevelTemplates registers one template
        // for each layout, so total and loadable levels stay in step when a layout file is added.
        new GameObject(runtime, "LevelManager", managersObject.Transform).AddComponent(new LevelManager
        {
            _totalLevels = context.Content.Layouts.Count,
            _levels = context.Content.Levels,
            _setLvlCount = channels.SetLvlCount,
        });
        new GameObject(runtime, "CoinManager", managersObject.Transform).AddComponent(new CoinManager
        {
            _coinsTxt = coinText,
            _OnChangeCoinValueEvent = channels.CoinChanged,
        });
        var uiManagerObject = new GameObject(runtime, "UIManager", managersObject.Transform);
        var uiManager = uiManagerObject.AddComponent(new UIManager
        {
            _victoryPanel = victoryPanel,
            _purchasePanel = purchasePanel,
            _lvlCountTxt = levelText,
        });
        // The listeners sit on the UIManager object, but the channels live for the whole run. A
        // handler still bound after its scene is gone would be called along with the new scene's,
        // which is what GameChannels.ListenerCount makes visible.
        Wiring.Listen<BoolEventListner, bool>(uiManagerObject, channels.GameFinish, uiManager.OnGameFinish);
        Wiring.Listen<IntEventListner, int>(uiManagerObject, channels.SetLvlCount, uiManager.SetLvlTxt);
        Wiring.Listen(uiManagerObject, channels.WinCastle, uiManager.OnWinCastle);
        var particles = BuildParticles(runtime, managersObject.Transform);
        // A camera without a FollowRig is allowed: the effects then receive null instead of a
        // follow target.
        var feel = FeelFx.Build(runtime, managersObject.Transform, camera.GetComponent<FollowRig>()?.Follow);
        var flyLayer = Ui.Fill("Coin Flights", hud.Transform).GameObject.AddComponent(new CoinFly { _canvas = hud, _counter = coinBox });
        // The canvas and counter are set in the initializer, so they are in place before the
        // flights are built. Only then is the layer handed to the effects.
        flyLayer.Build(8);
        feel._coins = flyLayer;
        // The track comes before the board because the board needs the timer bar that the track
        // step creates. The bar is built under the purchase panel, so it disappears with that
        // panel when a level is won.
        var (fire, timerBar) = TrackScene.Build(context, purchasePanel.Transform);
        var (board, bin, tutorial) = BoardScene.Build(context, hud, purchasePanel, timerBar, camera);
        // This link has to wait until here: the fire manager is made with the track, and the
        // tutorial only afterwards with the board.
        fire._onSpeedTap = tutorial.OnSpeedTap;
        BuildAudio(runtime, context.Sounds);
        // Needs both the board and the fire manager. The tap input is looked up on the fire
        // manager's own object, and the menu builder accepts null if there is none.
        var pauseMenu = PauseMenuBuilder.Build(runtime, hud, board, fire.GetComponent<FireTapInput>());

        // The continue control starts the next level through the same start-up sequence as the first.
        continueButton.Pressed.AddListener(managers.Init);
        // BoardScene.Build must already have filled _purchaseButton and _binUndo on the board. A
        // missing purchase button would throw here when its price text is read, whereas a missing
        // undo would pass unnoticed as a null BinUndo until someone uses it.
        context.Scene = new GameSceneObjects
        {
            Board = board,
            Tutorial = tutorial,
            Fire = fire,
            Particles = particles,
            Hud = hud,
            LevelText = levelText,
            CoinText = coinText,
            PurchasePanel = purchasePanel,
            BuyButton = board._purchaseButton!,
            PriceText = board._purchaseButton!._priceTxt!,
            TrashBin = bin,
            BinUndo = board._binUndo!,
            PauseMenu = pauseMenu,
            TimerBar = timerBar,
            VictoryPanel = victoryPanel,
            Continue = continueButton,
        };
    }

    private static void BuildLight(Runtime runtime)
    {
        var light = new GameObject(runtime, "Sun").AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
    }

    /// <summary>
    /// Both pills are anchored to the ends of a strip 1040 wide and take 300 each, which leaves 440
    /// free in the middle. Widening a pill or shrinking the strip eats into that gap.
    /// </summary>
    private static (UIText Level, UIText Coins) BuildTopStrip(Canvas hud)
    {
        var strip = Ui.Element("Top Strip", hud.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1040f, 130f));
        // The level sits in a pill at the left and the coins at the right, leaving the middle of the strip, where the
        // castle stands, clear.
        var levelBox = Ui.Element("Level Pill", strip.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300f, 96f));
        // The strip's images do not take presses, so they cannot block a control lying behind
        // them.
        Ui.Image(levelBox, Ui.Ink.WithAlpha(0.45f), UIShape.RoundedRectangle, 48f).RaycastTarget = false;
        var level = Ui.Text(Ui.Element("Level Text", levelBox.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 90f)), "LEVEL 1", 60f, Color.White);

        var coinBox = Ui.Element("Coins", strip.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, 96f));
        Ui.Image(coinBox, Ui.Ink.WithAlpha(0.45f), UIShape.RoundedRectangle, 48f).RaycastTarget = false;
        // Icon and text share the pill's 300 width without overlapping: the icon covers 10 to 86,
        // the text starts at 96 and ends at 290, leaving 10 on either edge.
        var icon = Ui.Icon(Ui.Element("Coin Icon", coinBox.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(76f, 76f)), HudIcons.Coin, Ui.Gold);
        icon.RaycastTarget = false;
        var coins = Ui.Text(Ui.Element("Coin Text", coinBox.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(194f, 90f)), "$10", 60f, Color.White, TextAlignment.Left);
        return (level, coins);
    }

    // A small line in the gap between the board and the buy button, clear of the castle, the gates and the board.
    private static void BuildSaveNotice(Canvas hud)
    {
        // Anchored to the bottom edge but placed by its centre, so the box covers heights 257 to
        // 319. Moving the buy button or the board means checking this band again.
        var box = Ui.Element("Save Notice", hud.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 288f), new Vector2(660f, 62f));
        var background = Ui.Image(box, SaveNotice.FailureColor, UIShape.RoundedRectangle, 31f);
        background.RaycastTarget = false;
        var text = Ui.Text(Ui.Element("Save Notice Text", box.Transform, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(630f, 56f)), string.Empty, 30f, Color.White);
        text.RaycastTarget = false;
        box.GameObject.SetActive(false);
        // The component goes on the HUD object rather than on the box, because the box has just
        // been deactivated and is what the component shows and hides. On the box it would be
        // switched off along with it.
        hud.GameObject.AddComponent(new SaveNotice { _box = box.GameObject, _background = background, _text = text });
    }

    private static (VictoryPanel Panel, UIButton Continue) BuildVictoryPanel(Runtime runtime)
    {
        // The sort order places this canvas over the HUD, yet under the pause menu at 20, which
        // must still open on top of a victory.
        var canvas = Ui.Canvas(runtime, "Victory Canvas", sortOrder: 10);
        var panelRect = Ui.Fill("Victory Panel", canvas.Transform);
        Ui.Image(panelRect, Ui.Ink.WithAlpha(0.55f), UIShape.Rectangle);
        var panel = panelRect.GameObject.AddComponent<VictoryPanel>();
        var card = Ui.Element("Card", panelRect.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(860f, 760f));
        var cardImage = Ui.Image(card, Color.FromHex("#FFF6E0"), UIShape.RoundedRectangle, 56f);
        cardImage.OutlineColor = Ui.Gold;
        cardImage.OutlineWidth = 10f;
        // The star is centred 20 below the card's top edge and is 220 tall, so it rises 90 above
        // the card.
        Ui.Icon(Ui.Element("Star", card.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(220f, 220f)), HudIcons.Star, Ui.Gold).RaycastTarget = false;
        Ui.Text(Ui.Element("Title", card.Transform, new Vector2(0.5f, 0.7f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 130f)), "CASTLE CRASHED!", 88f, Ui.Gold);
        var earned = Ui.Text(Ui.Element("Earned", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 120f)), "+$0", 96f, Color.FromHex("#46C36F"));
        var next = Ui.Text(Ui.Element("Next Level", card.Transform, new Vector2(0.5f, 0.36f), new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 80f)), "NEXT: LEVEL 2", 56f, Ui.Ink);
        next.OutlineWidth = 0f;
        var button = Ui.Button(Ui.Element("Continue", card.Transform, new Vector2(0.5f, 0.16f), new Vector2(0.5f), Vector2.Zero, new Vector2(520f, 150f)), "CONTINUE", Color.FromHex("#46C36F"));
        panelRect.GameObject.AddComponent(new VictoryCard { _card = card, _earnedTxt = earned, _nextTxt = next });
        // Deactivated only after every child and component is attached; the panel therefore starts
        // hidden and complete.
        panelRect.GameObject.SetActive(false);
        return (panel, button);
    }

    private static ParticleManager BuildParticles(Runtime runtime, Transform parent)
    {
        var managerObject = new GameObject(runtime, "ParticleManager", parent);
        var merge = new GameObject(runtime, "Merge Effect", managerObject.Transform).AddComponent<ParticleEffect>();
        merge.Count = 28;
        merge.StartColor = Ui.Gold;
        merge.StartColorAlt = Color.White;
        // The end colour keeps the hue and drops only the opacity, so particles fade out instead
        // of turning into another colour. The hit effects do the same with their orange.
        merge.EndColor = Ui.Gold.WithAlpha(0f);
        // Each hit effect is an object of its own, so twelve bursts can be visible at once without
        // one restarting another. The array length sets both the loop and the number the manager
        // receives.
        var hits = new ParticleEffect[12];
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = new GameObject(runtime, $"Hit Effect {i}", managerObject.Transform).AddComponent<ParticleEffect>();
            hit.Count = 10;
            hit.MinSpeed = 1.5f;
            hit.MaxSpeed = 3.5f;
            hit.StartSize = 0.18f;
            hit.StartColor = Color.FromHex("#FF8A3D");
            hit.StartColorAlt = Color.FromHex("#FFE066");
            hit.EndColor = Color.FromHex("#FF8A3D").WithAlpha(0f);
            hits[i] = hit;
        }

        return managerObject.AddComponent(new ParticleManager { _mergeEffect = merge, _projectileHitEffects = hits });
    }

    /// <summary>
    /// One source on the same object serves all the sounds. Every clip is set beside its own
    /// volume, and nothing checks the pairing, so a new sound needs both lines and a matching entry
    /// in the volumes.
    /// </summary>
    private static void BuildAudio(Runtime runtime, GameSounds sounds)
    {
        var audioObject = new GameObject(runtime, "AudioManager");
        var source = audioObject.AddComponent<AudioSource>();
        var volumes = sounds.Volumes;
        audioObject.AddComponent(new AudioManager
        {
            audioSource = source,
            _buyButton = sounds.Buy,
            _buyButtonVol = volumes.Buy,
            _coinReach = sounds.CoinReach,
            _coinReachVol = volumes.CoinReach,
            _win = sounds.Win,
            _winVol = volumes.Win,
            _onFire = sounds.Fire,
            _onFireVol = volumes.Fire,
            _onMerge = sounds.Merge,
            _onMergeVol = volumes.Merge,
            _onSwap = sounds.Swap,
            _onSwapVol = volumes.Swap,
            _onTapTap = sounds.Tap,
            _onTapTapVol = volumes.Tap,
            _locked = sounds.Locked,
            _lockedVol = volumes.Locked,
        });
    }
}
