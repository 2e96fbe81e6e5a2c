using Stitchworks.Analytics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Scene;

/// <summary>
/// Tells the analytics facade about the session: an install at the first start, a launch and the
/// start of play at every start, and each level reached, whichever way it was collected.
/// </summary>
internal sealed class SessionAnalytics : Behaviour
{
    private bool _firstStart;
    private int _level;

    protected internal override void OnCreate() => _firstStart = !Store.HasKey(SaveKeys.CurrentLevel);

    protected internal override void OnStart()
    {
        var analytics = AnalyticManagers.Instance;
        if (_firstStart)
        {
            analytics?.LogApp_InstallEvent();
        }

        analytics?.LogApp_LaunchEvent();
        analytics?.LogGameplay_StartEvent();
        _level = GameManager.Instance.CurrentLevel;
    }

    protected internal override void OnUpdate()
    {
        var level = GameManager.Instance.CurrentLevel;
        if (level > _level)
        {
            _level = level;
            AnalyticManagers.Instance?.LogLevel_achievedEvent(level + 1);
        }
    }
}
