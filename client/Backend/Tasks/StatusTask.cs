namespace VeltronaBackend;

public abstract class StatusTask<T> : BackendTask<T>
    where T : StatusTask<T>, new()
{
    public sealed class Status
    {
        public byte StatusCode;
    }

    public static Status? Result
    {
        get => CommandResults.Get<StatusTask<T>, Status?>(() => default!);
        private set => CommandResults.Set<StatusTask<T>>(value);
    }

    /// <summary>This command's own reply, which a later command of the same kind cannot overwrite.</summary>
    public Status? Reply { get; private set; }

    protected override void Deserialize(string Text)
    {
        Reply = BackendJson.Read<Status>(Text);
        Result = Reply;
    }
}
