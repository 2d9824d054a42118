using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Game.Level;

/// <summary>
/// Shows how the level's objectives stand while it is played: the time left on the clock at the top,
/// and beside each extra objective what it asks in the level's real numbers (the objective lines'
/// own minutes are not the clock's) and where the player is now, green while it holds. Every text
/// is made when the level starts, so the frame only picks one.
/// </summary>
public sealed class ObjectiveTracker : Component
{
    public static readonly Color Holding = new(120, 210, 90);
    public static readonly Color Missing = new(240, 170, 60);
    public static readonly Color Lost = new(230, 80, 60);

    // Under this many seconds the clock turns red.
    private const float HurrySeconds = 15f;

    public UiLabel clockText = null!;
    public UiLabel[] askText = [];
    public UiLabel[] stateText = [];

    private readonly GameManager _level;
    private string[] _clock = [];
    private string[] _timeLeft = [];
    private string[] _percent = [];
    private string[][] _counts = [];
    private Objective[] _objectives = [];

    public ObjectiveTracker(GameManager level) => _level = level;

    protected override void Start()
    {
        var info = _level.Plan.Info;
        var limit = info is null ? 0 : (int)MathF.Ceiling(info.TimeLimit);
        _clock = new string[limit + 1];
        _timeLeft = new string[limit + 1];
        for (var second = 0; second <= limit; second++)
        {
            _clock[second] = Minutes(second);
            _timeLeft[second] = _clock[second] + " left";
        }
        _percent = new string[101];
        for (var i = 0; i < _percent.Length; i++)
            _percent[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        _objectives = info is null ? [] : [info.Second, info.Third];
        _counts = new string[_objectives.Length][];
        for (var i = 0; i < askText.Length; i++)
        {
            var shows = i < _objectives.Length;
            askText[i].GameObject.SetActive(shows);
            stateText[i].GameObject.SetActive(shows);
            if (!shows)
                continue;
            var objective = _objectives[i];
            var threshold = objective.Threshold.ToString(CultureInfo.InvariantCulture);
            askText[i].Text = objective.Kind switch
            {
                ObjectiveKind.Time => "within " + Minutes(limit),
                ObjectiveKind.Health => "over " + threshold + "% health",
                _ => threshold + " head shots",
            };
            _counts[i] = new string[Math.Max(objective.Threshold, 0) + 1];
            for (var count = 0; count < _counts[i].Length; count++)
                _counts[i][count] = count.ToString(CultureInfo.InvariantCulture) + " / " + threshold;
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_clock.Length == 0)
            return;
        var remaining = _level.remainingTime;
        var second = Math.Clamp((int)MathF.Ceiling(remaining), 0, _clock.Length - 1);
        clockText.Text = _clock[second];
        clockText.Color =
            remaining <= 0f ? Lost
            : remaining < HurrySeconds ? Missing
            : Color.White;
        var hitPoints = _level.player.HitPoints;
        for (var i = 0; i < _objectives.Length && i < stateText.Length; i++)
        {
            var objective = _objectives[i];
            var label = stateText[i];
            switch (objective.Kind)
            {
                case ObjectiveKind.Time:
                    label.Text = remaining > 0f ? _timeLeft[second] : "missed";
                    label.Color = remaining > 0f ? Holding : Lost;
                    break;
                case ObjectiveKind.Health:
                    var most = MathF.Max(_level.player.MaxHitPoints, 1f);
                    // Whole percent down, as the threshold judges, but a living player never reads 0%.
                    var percent = Math.Clamp((int)MathF.Floor(hitPoints * 100f / most), hitPoints > 0f ? 1 : 0, 100);
                    label.Text = _percent[percent];
                    label.Color = objective.IsMet(remaining, hitPoints, _level.headShots) ? Holding : Lost;
                    break;
                default:
                    var counts = _counts[i];
                    label.Text = counts[Math.Clamp(_level.headShots, 0, counts.Length - 1)];
                    label.Color = objective.IsMet(remaining, hitPoints, _level.headShots) ? Holding : Missing;
                    break;
            }
        }
    }

    private static string Minutes(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
