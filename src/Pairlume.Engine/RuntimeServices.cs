using Pairlume.Engine.Audio;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using ResourceLoader = Pairlume.Engine.Resources.ResourceLoader;

namespace Pairlume.Engine;

/// <summary>What a host hands to a new <see cref="Runtime"/>: the platform and its services.</summary>
public sealed record RuntimeServices(
    IPlatform Platform,
    Log Log,
    IKeyValueStore Store,
    ResourceLoader Resources,
    IAudioOutput Audio,
    GameRandom Random);
