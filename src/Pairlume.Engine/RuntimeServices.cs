using Pairlume.Engine.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine;

/// <summary>What a host hands to a new <see cref="Runtime"/>: the platform and its services.</summary>
public sealed record RuntimeServices(
    IPlatform Platform,
    Log Log,
    IKeyValueStore Store,
    ResourceLoader Assets,
    IAudioOutput Audio,
    GameRandom Random);
