namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// The tests that open windows or the sound device. SDL, OpenGL and OpenAL keep state for the whole process,
/// so these tests run one at a time and never beside each other. Their windows open on the display that is set
/// (DISPLAY), or, when none is, on an X server of their own (<see cref="OwnDisplay"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeDevicesCollection : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Native devices";
}
