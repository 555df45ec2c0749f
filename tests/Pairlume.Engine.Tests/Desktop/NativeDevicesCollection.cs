namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// The tests that open windows or the sound device. SDL, OpenGL and OpenAL keep state for the whole process,
/// so these tests run one at a time and never beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeDevicesCollection
{
    public const string Name = "Native devices";
}
