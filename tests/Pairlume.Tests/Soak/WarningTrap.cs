using System.Text;

namespace Pairlume.Tests.Soak;

/// <summary>The log writer of a soak: it keeps every warning line the game writes, however long it runs.</summary>
internal sealed class WarningTrap : TextWriter
{
    private const string Prefix = "warning: ";

    public List<string> Warnings { get; } = new();

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value)
    {
        if (value != null && value.StartsWith(Prefix, StringComparison.Ordinal))
            Warnings.Add(value[Prefix.Length..]);
    }
}
