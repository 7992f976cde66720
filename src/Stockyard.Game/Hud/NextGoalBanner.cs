using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// Keeps the next goal on the banner once the tutorial is over. A few times a second it asks for
/// the facts the goal depends on (read from the trade's in-memory state and the store's memory
/// copy), and when no card is open and no notice is still fresh on the banner it puts the goal
/// there; a notice shown meanwhile stays its time, then the goal comes back.
/// </summary>
public sealed class NextGoalBanner : Component
{
    /// <summary>How often the state is looked at: quick enough to follow the player, far from every frame.</summary>
    public const float CheckSeconds = 0.5f;

    private Notices _notices = null!;
    private TutorialManager _tutorial = null!;
    private Func<NextGoalFacts> _gather = null!;

    private float _sinceCheck = CheckSeconds;
    private bool _tutorialOver;
    private NextGoalFacts _lastFacts;
    private string? _lastWords;
    private ModalStack? _modals;

    /// <summary>Adds the banner's goal keeper to the gameplay controller's object.</summary>
    /// <param name="gather">The facts the goal depends on, as they stand now.</param>
    public static NextGoalBanner Attach(GameObject host, TutorialManager tutorial, Func<NextGoalFacts> gather)
    {
        var keeper = host.AddComponent<NextGoalBanner>();
        keeper._notices = Notices.Of(host.Engine);
        keeper._tutorial = tutorial;
        keeper._gather = gather;
        return keeper;
    }

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds) return;
        _sinceCheck = 0f;
        if (!_notices.HasBanner || !TutorialOver()) return;
        if (!_notices.BannerFreeForGoal()) return;
        if ((_modals ??= new ModalStack(Engine.System<UiSystem>())).Top() is not null) return;

        var facts = _gather();
        if (_lastWords is null || facts != _lastFacts)
        {
            _lastFacts = facts;
            _lastWords = NextGoal.Words(facts);
        }
        _notices.ShowGoal(_lastWords);
    }

    /// <summary>The tutorial never starts again once over, so its flags are read only until then.</summary>
    private bool TutorialOver() =>
        _tutorialOver = _tutorialOver || _tutorial.StoredStage() == TutorialStage.Over;
}

