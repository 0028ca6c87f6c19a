using RovanTools;
using Zebrino.Engine;
using Zebrino.Persistence;

namespace Zebrino.Autoplay;

/// <summary>
/// Watches the run state after every frame and keeps one <see cref="RunReport"/> per run: from
/// Play (the tutorial vehicle counts as spawned) to the crash that ends it. A run still going
/// after <see cref="CapSeconds"/> of play is ended as if crashed, and marked capped.
/// </summary>
public sealed class RunTally
{
    private readonly HashSet<RovanCar_Root> _seen = new();
    private readonly EventManager.JobEvent _onNearMiss;
    private readonly Action _onEmergency, _onRushHour;
    private int _emergencies, _rushHours;
    private Scene? _listening;
    private GameState _last = GameState.GS_NONE;
    private bool _inRun;
    private float _playStart = -1f;
    private int _coinsAtStart;
    private int _nearMisses;
    private bool _capped;

    public RunTally()
    {
        _onNearMiss = _ => _nearMisses++;
        _onEmergency = () => _emergencies++;
        _onRushHour = () => _rushHours++;
    }

    /// <summary>Simulated seconds of play after which a run is ended: 20 minutes.</summary>
    public float CapSeconds { get; set; } = 20f * 60f;

    public List<RunReport> Runs { get; } = new();

    /// <summary>Told of every finished run.</summary>
    public event Action<RunReport>? RunFinished;

    public void AfterFrame(Scene scene)
    {
        if (_listening != scene)
        {
            _listening = scene;
            EventManager.NearMissEvent += _onNearMiss;
            Emergency.OnEmergencyStart += _onEmergency;
            RushHour1.OnRushHourStart += _onRushHour;
        }
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        if (mode == null) return;
        GameState state = mode.gameState;
        if (state != _last) Enter(state, scene, mode);
        _last = state;
        if (!_inRun) return;
        List<RovanCar_Root>? list = VehicleManager.Instance?.list;
        if (list != null)
            for (int i = 0; i < list.Count; i++) _seen.Add(list[i]);
        if (state == GameState.GS_PLAYING && !_capped && _playStart >= 0f && scene.Time.Time - _playStart > CapSeconds)
        {
            _capped = true;
            mode.TriggerGameOver();
        }
    }

    private void Enter(GameState state, Scene scene, GameMode_Zebrino mode)
    {
        switch (state)
        {
            case GameState.GS_START:
                BeginRun();
                break;
            case GameState.GS_PLAYING:
                // A run put straight into play (--traffic) has no start of its own.
                if (!_inRun) BeginRun();
                if (_playStart < 0f) _playStart = scene.Time.Time;
                break;
            case GameState.GS_ENDING when _inRun:
                _inRun = false;
                float length = _playStart >= 0f ? scene.Time.Time - _playStart : 0f;
                var report = new RunReport(Runs.Count + 1, mode.GetScore(), length, _seen.Count, _nearMisses, Coins() - _coinsAtStart, _capped,
                    _emergencies, _rushHours);
                _seen.Clear();
                Runs.Add(report);
                RunFinished?.Invoke(report);
                break;
            case GameState.GS_IDLE:
                _inRun = false;
                break;
        }
    }

    private void BeginRun()
    {
        _inRun = true;
        _seen.Clear();
        _nearMisses = 0;
        _emergencies = 0;
        _rushHours = 0;
        _capped = false;
        _playStart = -1f;
        _coinsAtStart = Coins();
    }

    private static int Coins() => SaveManager.GetInt(PersistedKeys.PlayerCoins, 0);
}
