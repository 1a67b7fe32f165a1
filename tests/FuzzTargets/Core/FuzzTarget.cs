using CsCheck;

namespace FuzzTargets.Core;

/// <summary>What a reader made of one input: read it, or refused it the way it documents.</summary>
public enum Outcome
{
    Accepted,
    Refused,
}

/// <summary>
/// One reader under fuzzing: what its writer makes (<see cref="Valid"/>, which it must accept),
/// the inputs it is fed, and how it is called. <see cref="Run"/> returns the outcome; any exception
/// it lets out is a fault of the reader (or a broken round trip, checked inside Run).
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }

    public abstract Gen<byte[]> Valid { get; }

    public virtual Gen<byte[]> Inputs => Mutations.Of(Valid);

    public abstract Outcome Run(byte[] input);

    public virtual void Dispose()
    {
    }
}

/// <summary>A reader let out another exception than its documented one, or broke a round trip.</summary>
public sealed class FuzzFaultException(string message, Exception? inner = null) : Exception(message, inner);
