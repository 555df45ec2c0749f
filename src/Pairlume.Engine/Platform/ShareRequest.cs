namespace Pairlume.Engine.Platform;

/// <summary>One file handed to a share sheet, with its subject, title and message text.</summary>
public sealed record ShareRequest(string File, string Subject, string Title, string Text);
