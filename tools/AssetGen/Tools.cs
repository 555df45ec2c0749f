namespace Pairlume.AssetGen;

/// <summary>The Debian programs and files the generator uses (generate.sh installs them).</summary>
public static class Tools
{
    /// <summary>Debian's Python, which has Debian's fontTools (the PATH may lead to another Python).</summary>
    public const string Python = "/usr/bin/python3";

    public const string LiberationFolder = "/usr/share/fonts/truetype/liberation2";
    public const string NotoCjkCollection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>The face of the collection that is "Noto Sans CJK SC" Regular.</summary>
    public const int NotoCjkScFace = 2;

    /// <summary>The face of the collection that is "Noto Sans CJK JP" Regular.</summary>
    public const int NotoCjkJpFace = 0;

    public const string LiberationCopyright = "/usr/share/doc/fonts-liberation2/copyright";
    public const string NotoCjkCopyright = "/usr/share/doc/fonts-noto-cjk/copyright";
    public const string ApacheLicense = "/usr/share/common-licenses/Apache-2.0";
}
