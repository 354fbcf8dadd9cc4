namespace Aerolume.Platform.Ads;

/// <summary>
/// Where the desktop mediation service puts its adverts and its consent dialog: full-window, over the game. Calls come
/// from any thread; an implementation does its drawing on its own (main) thread and answers through the request.
/// </summary>
public interface IAdvertScreen
{
    void Play(AdvertShow show);

    /// <summary>True while an advert or the consent dialog covers the window (read on the main thread).</summary>
    bool IsCovering { get; }

    /// <summary>Asks for data-protection consent; <paramref name="answer"/> receives true for personalised adverts.</summary>
    void AskConsent(Action<bool> answer);
}

public enum AdvertKind
{
    RewardVideo,
    Interstitial,
}

/// <summary>How a showing ended.</summary>
public enum AdvertEnd
{
    /// <summary>The film played to its end (a reward video has earned its reward).</summary>
    WatchedToEnd,

    /// <summary>The player closed it before its end.</summary>
    ClosedEarly,

    /// <summary>The film could not be played.</summary>
    Failed,
}

/// <summary>
/// One advert to play: which film, which kind, and what to call as it goes. <see cref="Again"/> offers a second showing
/// after the first one was watched to its end. The callbacks may be called on any thread.
/// </summary>
public sealed record AdvertShow(
    AdvertKind Kind,
    string FilmPath,
    float CloseAfterSeconds,
    bool Again,
    Action Started,
    Action Clicked,
    Action<AdvertEnd> Ended,
    Action AgainStarted,
    Action<AdvertEnd> AgainEnded);
