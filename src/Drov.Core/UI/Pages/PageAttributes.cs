namespace Drov.Core.UI.Pages;

/// <summary>What a template says about its page.</summary>
public sealed class PageAttributes
{
    /// <summary>The page is destroyed when it closes, where otherwise it waits in the pool.</summary>
    public bool AutoDispose;
    public bool TopPage;

    /// <summary>One of the page's animation types. Any but 0 needs an animator that ends the animation.</summary>
    public int PageInType;

    /// <inheritdoc cref="PageInType"/>
    public int PageOutType;
}
