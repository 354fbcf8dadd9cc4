namespace Aerolume.Game.Channel;

/// <summary>Runs with the whole accepted reply when the gift-code service takes a code.</summary>
public delegate void GiftCodeCallBack(GCResponseData data);

/// <summary>The gift-code service's reply to an accepted code.</summary>
public sealed class GCResponseData
{
    public string? activity_id;
    public string? nonce_str;
    public int timestamp;
    public GCResponseContent? content;
    public GCResponseContent[]? content_obj;
    public string? sign;
    public string? c_sign;
    public int error;
    public bool success;
}

/// <summary>One gift: its name and quantity.</summary>
public sealed class GCResponseContent
{
    public string? name;
    public int number;
}

/// <summary>The gift-code service's reply to a refused code; <see cref="message"/> is meant for the player.</summary>
public sealed class GCErrorData
{
    public string? error;
    public string? message;
    public GCErrorInfo? info;
}

public sealed class GCErrorInfo
{
    public string? dev_message;
    public string? hint;
}

/// <summary>The store's reply to an activity key; only <see cref="code"/> is read.</summary>
public sealed class ActivityKeyData
{
    public string? code;
    public string? msg;
}
