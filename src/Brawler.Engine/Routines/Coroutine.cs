namespace Brawler.Engine.Routines;

/// <summary>
/// The handle of a started routine; yield it from another routine to wait until it ends. The scheduler reuses the
/// records behind handles, so a handle names its routine by the record's run number as well: once its routine ended,
/// the handle reads done and stops nothing, even after the record runs a later routine.
/// </summary>
public readonly struct Coroutine : IEquatable<Coroutine>
{
    private readonly RoutineRecord? _record;
    private readonly int _run;

    internal Coroutine(RoutineRecord record)
    {
        _record = record;
        _run = record.Run;
    }

    /// <summary>True once the routine ran to its end, failed or was stopped; always true for a default handle.</summary>
    public bool IsDone => Live is null;

    /// <summary>The record while it still runs this handle's routine, else null.</summary>
    internal RoutineRecord? Live => _record is { IsDone: false } record && record.Run == _run ? record : null;

    /// <summary>Two handles are equal when they name the same start of a routine.</summary>
    public bool Equals(Coroutine other) => ReferenceEquals(_record, other._record) && _run == other._run;

    public override bool Equals(object? obj) => obj is Coroutine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_record, _run);

    public static bool operator ==(Coroutine left, Coroutine right) => left.Equals(right);

    public static bool operator !=(Coroutine left, Coroutine right) => !left.Equals(right);
}
