/*
 * Parses a page's HTML into a flat list of blocks, which PageRenderer draws in order, and the
 * content of its message meta tag, which KorvelWebView reports after drawing. Walk goes
 * depth-first through the body: an element it recognises is handled whole and not searched
 * further, while any other counts as a container whose children are visited in turn. Forms gather
 * their fields and buttons from any depth. Addresses of pictures, links and forms are made
 * absolute against the page's own.
 */
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using AngleSharp.Html.Parser;

namespace GameKorvel;

/// <summary>One piece of a page, in reading order.</summary>
public abstract record PageBlock;

public sealed record PageHeading(int Level, string Text) : PageBlock;

public sealed record PageParagraph(string Text, bool IsError) : PageBlock;

public sealed record PagePicture(string Address, string Alternative) : PageBlock;

public sealed record PageLink(string Text, string Address) : PageBlock;

public sealed record PageField(string Type, string Name, string Value, string Placeholder);

public sealed record PageButton(string Text, string Name, string Value);

public sealed record PageForm(string Action, List<PageField> Fields, List<PageButton> Buttons) : PageBlock;

/// <summary>
/// A publisher page reduced to what the view draws: headings, paragraphs, pictures, links and forms of text, password and
/// hidden fields. Scripts, styles and everything else are dropped unread.
/// </summary>
public sealed record WebPage(Uri Address, List<PageBlock> Blocks, string? LoadMessage)
{
    private static readonly HtmlParser Parser = new();

    public static WebPage Parse(Uri address, string html)
    {
        var document = Parser.ParseDocument(html);
        var message = document.QuerySelector("meta[name=message]")?.GetAttribute("content");
        List<PageBlock> blocks = [];
        if (document.Body is { } body)
        {
            Walk(body, address, blocks);
        }

        return new WebPage(address, blocks, message);
    }

    /// <summary>An address relative to the page, made absolute; "message:" addresses stay as they are.</summary>
    public static string Resolve(Uri page, string address) =>
        address.StartsWith("message:", StringComparison.Ordinal) ? address
        : Uri.TryCreate(page, address, out var resolved) ? resolved.ToString() : address;

    /// <summary>
    /// Visits child elements only, so text that stands directly in a container such as a div yields
    /// no block.
    /// </summary>
    private static void Walk(IElement element, Uri address, List<PageBlock> blocks)
    {
        foreach (var child in element.Children)
        {
            switch (child)
            {
                case IHtmlHeadingElement heading:
                    // The local name is "h1" to "h6", so its second character less '0' is the
                    // level: "h2" gives 2.
                    blocks.Add(new PageHeading(heading.LocalName[1] - '0', Text(heading)));
                    break;
                // A paragraph with a link inside falls to the default case instead, where the link
                // becomes a block that can be pressed and the text around it yields none.
                case IHtmlParagraphElement paragraph when paragraph.QuerySelector("a") is null:
                    blocks.Add(new PageParagraph(Text(paragraph), paragraph.ClassList.Contains("error")));
                    break;
                case IHtmlImageElement image when image.GetAttribute("src") is { } source:
                    blocks.Add(new PagePicture(Resolve(address, source), image.AlternativeText ?? ""));
                    break;
                case IHtmlAnchorElement anchor when anchor.GetAttribute("href") is { } href:
                    blocks.Add(new PageLink(Text(anchor), Resolve(address, href)));
                    break;
                case IHtmlFormElement form:
                    blocks.Add(FormOf(form, address));
                    break;
                case IHtmlScriptElement or IHtmlStyleElement:
                    break;
                default:
                    Walk(child, address, blocks);
                    break;
            }
        }
    }

    private static PageForm FormOf(IHtmlFormElement form, Uri address)
    {
        // Inputs of other types, or without a name, are left out here and so are neither drawn nor
        // sent.
        var fields = form.QuerySelectorAll("input").OfType<IHtmlInputElement>()
            .Where(input => input.Type is "text" or "password" or "hidden" && input.Name is { Length: > 0 })
            .Select(input => new PageField(input.Type, input.Name!, input.GetAttribute("value") ?? "", input.Placeholder ?? ""))
            .ToList();
        var buttons = form.QuerySelectorAll("button").OfType<IHtmlButtonElement>()
            .Select(button => new PageButton(Text(button), button.Name ?? "", button.Value))
            .ToList();
        // A form without an action goes back to the page's own address.
        return new PageForm(Resolve(address, form.GetAttribute("action") ?? address.ToString()), fields, buttons);
    }

    /// <summary>
    /// A null separator splits at any white space, so the line breaks and indentation of the markup
    /// shrink to single spaces.
    /// </summary>
    private static string Text(IElement element) => string.Join(' ', element.TextContent.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
