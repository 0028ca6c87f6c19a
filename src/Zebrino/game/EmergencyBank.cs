using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The emergency kinds of the town, handed out in one order shuffled when the scene starts:
/// every kind comes round once before any comes round again.
/// </summary>
public sealed class EmergencyBank : Component
{
    public List<EmergencySettings> bank = new();
    public List<EmergencySettings> _sessionBank = new();
    /// <summary>A kind forced by the debug choice or the developer flag; every round then brings it.</summary>
    public EmergencySettings? debugEmergency;
    protected override void Start() => ShuffleSession();

    // Once, when the scene starts (or at the first question, should that come first).
    private void ShuffleSession()
    {
        if (_sessionBank.Count == bank.Count) return;
        _sessionBank.Clear();
        _sessionBank.AddRange(bank);
        Extensions.Shuffle(_sessionBank, Rng.Shared);
    }

    public EmergencySettings? GetRandomEmergencySetting()
    {
        if (debugEmergency != null) return debugEmergency;
        if (bank.Count == 0) return null;
        ShuffleSession();
        EmergencySettings next = _sessionBank[0];
        _sessionBank.RemoveAt(0);
        _sessionBank.Add(next);
        return next;
    }

    public List<EmergencySettings> GetDebugBank() => bank;

    public bool UsingDebugEmergency() => debugEmergency != null;

    /// <summary>Forces the kind of that name, or clears the choice with "None"; an unknown name changes nothing and answers false.</summary>
    public bool SetDebugEmergency(string name)
    {
        if (name == "None")
        {
            debugEmergency = null;
            return true;
        }
        for (int i = 0; i < bank.Count; i++)
        {
            if (bank[i].name != name) continue;
            debugEmergency = bank[i];
            return true;
        }
        EngineLog.Info("Unknown emergency: " + name);
        return false;
    }
}
