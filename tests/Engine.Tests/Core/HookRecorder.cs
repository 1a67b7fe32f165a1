using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// Writes every hook call as "objectName.hook" into the journal of the running test; creation
/// runs inside add-component, so the journal is ambient rather than set after the fact.
/// </summary>
internal class HookRecorder : Behaviour
{
    [ThreadStatic] private static List<string>? _journal;

    public static List<string> Journal => _journal ??= new List<string>();

    public static void StartJournal() => _journal = new List<string>();

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnFixedStep() => Note("fixed");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
