namespace Aerolume.Fuzz;

/// <summary>How an input ended when it ended well: read and usable, or refused with the reader's own clear message.</summary>
public enum Verdict
{
    Accepted,
    Refused,
}

/// <summary>
/// One reader under test. <see cref="Run"/> returns the verdict for an input; anything it throws is a fault: the
/// targets catch only the errors their reader promises (a format error naming the file, a parse error the caller
/// reports), and throw <see cref="UnsoundResultException"/> for a result the game could not safely use.
/// </summary>
public sealed record FuzzTarget(string Name, IReadOnlyList<byte[]> Seeds, bool IsText, Func<byte[], Verdict> Run);

/// <summary>An input the reader accepted although what it gave breaks a promise of its type (a null where none may be, a size that is not finite).</summary>
public sealed class UnsoundResultException(string message) : Exception(message);
