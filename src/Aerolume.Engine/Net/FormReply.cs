namespace Aerolume.Engine.Net;

/// <summary>How a form post ended.</summary>
public enum FormReplyOutcome
{
    /// <summary>The server answered with a status and a text within the deadline and the size cap (any status, 4xx and 5xx included).</summary>
    Answered,

    /// <summary>No usable reply: no connection, a reset, the deadline passed, a redirect, a reply over the size cap, or text that is not UTF-8.</summary>
    Failed,
}

/// <summary>
/// What came back from one form post. <see cref="Status"/> is 0 when no status line was read. <see cref="Text"/> is
/// the whole reply body for an answer and empty for a failure; <see cref="Error"/> says in plain words why a post
/// failed (empty for an answer). Neither ever holds what was sent.
/// </summary>
public sealed record FormReply(FormReplyOutcome Outcome, int Status, string Text, string Error)
{
    public bool Answered => Outcome == FormReplyOutcome.Answered;

    public static FormReply Failure(string error, int status = 0) => new(FormReplyOutcome.Failed, status, "", error);
}
