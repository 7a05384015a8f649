namespace Mivora.Protocol;

/// <summary>Makes a device's token (16 to 256 characters) the caller's push target, and sends it the confirmation text, if any.</summary>
public sealed record RegisterPush(string Token, string? Confirmation = null) : IRequest<Done>;

/// <summary>The body of the long poll. Messages up to the id <paramref name="After"/> have arrived already.</summary>
public sealed record PushPoll(string Token, long After = 0);

/// <summary>A message from the server to one device, with a data part, a notification part or both.</summary>
public sealed record PushMessage(long Id, string Sender, IReadOnlyDictionary<string, string>? Data, PushNotification? Notification);

/// <summary>The part of a push message that is meant for the player's eyes.</summary>
public sealed record PushNotification(string Title, string Body);
