namespace Pairlume.Engine.Platform.Speech;

/// <summary>One text given to the speech, in its language; whether it cut off what came before it.</summary>
public sealed record Utterance(string Text, string Language, bool Interrupting);
