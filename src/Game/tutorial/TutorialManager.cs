using System.Globalization;
using System.Numerics;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// Teaches buying, merging and tapping with pointing hands, one cycle after another, and keeps its progress in a short
/// record of the settings store. The board reads its state to restrict buying and merging while a cycle runs.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    private const string DefaultRecord = "0-0-0-0";
    private const int TapsToEndSpeedStep = 15;

    // Every manager made and not yet destroyed, so the look-up needs no global engine state.
    private static readonly List<TutorialManager> _created = [];
    private static TutorialManager? _instance;

    internal int _totalNosToPlayTutorial;
    internal TweenAnimation? _buyHand;
    internal TweenAnimation? _speedHand;
    internal RectTransform[] _mergeHandTrans = [];

    internal bool _isBuyHintOn;
    internal bool _isMergeHintOn;
    internal bool _isSpeedHintOn;
    internal int _tutorialsPlayed;
    internal int _tapsLeft = TapsToEndSpeedStep;

    // Internal like the fields above, so it keeps the name the game's design gives it.
    internal Vector3 initialMergeHandAncoredPos;

    /// <summary>The cached manager, or the active one when there is none or it was destroyed.</summary>
    public static TutorialManager? Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = _created.Find(m => m.Exists() && m.GameObject.ActiveInHierarchy);
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        _created.Add(this);
        _buyHand?.GameObject.Hide();
        _speedHand?.GameObject.Hide();
        foreach (var hand in _mergeHandTrans)
        {
            hand.GameObject.Hide();
        }

        ReadRecord();
    }

    protected override void OnDestroy()
    {
        _created.Remove(this);
        Tweens.Kill(Transform.InstanceId);
    }

    public void ShowBuyHint()
    {
        if (!IsIdle())
        {
            return;
        }

        _isBuyHintOn = true;
        ShowHand(_buyHand);
    }

    public void OnBuyDone()
    {
        if (!_isBuyHintOn)
        {
            return;
        }

        _isBuyHintOn = false;
        HideHand(_buyHand);
        ShowMergeHint();
    }

    public void ShowMergeHint()
    {
        if (!IsIdle())
        {
            return;
        }

        _isMergeHintOn = true;
        var hand = _mergeHandTrans[_tutorialsPlayed];
        hand.GameObject.Show();
        Tweens.Kill(Transform.InstanceId);
        initialMergeHandAncoredPos = hand.AnchoredPosition3D;
        MergeHandLoop(hand);
    }

    public void OnMergeDone()
    {
        if (!_isMergeHintOn)
        {
            return;
        }

        _isMergeHintOn = false;
        Tweens.Kill(Transform.InstanceId);

        // A restored record can hold a merge step past the last cycle, which has no hand.
        if (_tutorialsPlayed < _mergeHandTrans.Length)
        {
            _mergeHandTrans[_tutorialsPlayed].GameObject.Hide();
        }

        ShowSpeedHint();
    }

    public void ShowSpeedHint()
    {
        if (!IsIdle())
        {
            return;
        }

        _isSpeedHintOn = true;
        ShowHand(_speedHand);
    }

    public void OnSpeedTap()
    {
        if (!_isSpeedHintOn)
        {
            return;
        }

        _tapsLeft--;
        if (_tapsLeft > 0)
        {
            return;
        }

        _isSpeedHintOn = false;
        HideHand(_speedHand);
        _tutorialsPlayed++;
    }

    public bool IsTutorialOver() => _tutorialsPlayed >= _totalNosToPlayTutorial;

    public void SaveTutorialData() => Store.SetString(SettingsKeys.TutorialData, Record());

    /// <summary>The tutorial's progress as it is stored: the buy, speed and merge hints' flags and the cycles played.</summary>
    public string Record()
        => string.Join('-', Flag(_isBuyHintOn), Flag(_isSpeedHintOn), Flag(_isMergeHintOn), _tutorialsPlayed.ToString(CultureInfo.InvariantCulture));

    private static string Flag(bool on) => on ? "1" : "0";

    private static void ShowHand(TweenAnimation? hand)
    {
        if (hand is null)
        {
            return;
        }

        hand.GameObject.Show();
        hand.Transform.LocalScale = Vector3.One;
        hand.RecreateAndPlay();
    }

    private static void HideHand(TweenAnimation? hand)
    {
        if (hand is null)
        {
            return;
        }

        hand.Kill();
        hand.GameObject.Hide();
    }

    private bool IsIdle() => !_isBuyHintOn && !_isMergeHintOn && !_isSpeedHintOn && _tutorialsPlayed < _totalNosToPlayTutorial;

    private void ReadRecord()
    {
        var record = Store.GetString(SettingsKeys.TutorialData, DefaultRecord);
        var fields = record.Split('-');
        if (fields.Length < 4 || !int.TryParse(fields[3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var played))
        {
            // Only this manager writes the record; one it cannot read starts the tutorial afresh.
            Log.Warning($"{SettingsKeys.TutorialData}: \"{record}\" is not a tutorial record; the tutorial starts afresh.");
            fields = DefaultRecord.Split('-');
            played = 0;
        }

        _isBuyHintOn = fields[0] == "1";
        _isSpeedHintOn = fields[1] == "1";
        _isMergeHintOn = fields[2] == "1";
        _tutorialsPlayed = played;
    }

    // Press (shrink), slide 50 units left, let go (grow), slide back; 2 s a round, until the merge is made.
    private void MergeHandLoop(RectTransform hand)
    {
        var id = Transform.InstanceId;
        var start = initialMergeHandAncoredPos;
        Tweens.Scale(hand.Transform, new Vector3(0.8f), 0.1f).SetDelay(0.3f).SetId(id).OnComplete(() =>
            Tweens.MoveAnchored(hand, start.Add(x: -50f), 0.7f).SetDelay(0.3f).SetId(id).OnComplete(() =>
                Tweens.Scale(hand.Transform, Vector3.One, 0.1f).SetId(id).OnComplete(() =>
                    Tweens.MoveAnchored(hand, start, 0.2f).SetDelay(0.3f).SetId(id).OnComplete(() => MergeHandLoop(hand)))));
    }
}
