namespace Pairlume.Engine.Platform.Ads;

/// <summary>How the stand-in advert of a desktop run ends, as chosen with --ad-outcome.</summary>
public enum AdOutcome
{
    /// <summary>The player watches the advert to the end.</summary>
    Watch,

    /// <summary>The advert reports that it finished.</summary>
    Finish,

    /// <summary>The player skips the advert.</summary>
    Skip,

    /// <summary>The advert fails to show.</summary>
    Fail,

    /// <summary>The advert service reports an error.</summary>
    Error,
}
