/*
 * Builds a page by appending markup to one StringBuilder, so elements appear in the order of the
 * calls. Each method returns the writer for chaining, and a FormWriter appends to the same page
 * through its own Add. OnLoad only stores its message, so it may be called at any point before
 * ToString, which wraps the body in the document frame.
 */
using System.Net;
using System.Text;

namespace Baize.Server.Publisher;

/// <summary>
/// Writes the small documents that the game's web view draws: headings, paragraphs, pictures, forms and links, no scripts
/// and no styles. Every text is encoded here, so no name that a player chose can become markup.
/// </summary>
internal sealed class Html(string language)
{
    private readonly StringBuilder body = new();
    private string? message;

    /// <summary>
    /// Quotes are encoded as well as angle brackets and ampersands, so the result fits inside a
    /// double-quoted attribute too.
    /// </summary>
    public static string Encode(string text) => WebUtility.HtmlEncode(text);

    /// <summary>The page message that the view sends once the page has loaded.</summary>
    public Html OnLoad(string path, params (string Key, string Value)[] arguments)
    {
        // A page carries one message: a second call replaces the first.
        message = Message(path, arguments);
        return this;
    }

    public Html Heading(string text, int level = 1) => Add($"<h{level}>{Encode(text)}</h{level}>");

    public Html Paragraph(string text, string? role = null) =>
        Add(role is null ? $"<p>{Encode(text)}</p>" : $"<p class=\"{role}\">{Encode(text)}</p>");

    public Html Picture(string address, string alternative) => Add($"<img src=\"{Encode(address)}\" alt=\"{Encode(alternative)}\">");

    public Html Link(string text, string address) => Add($"<p><a href=\"{Encode(address)}\">{Encode(text)}</a></p>");

    public Html MessageLink(string text, string path, params (string Key, string Value)[] arguments) =>
        Link(text, Message(path, arguments));

    public Html Form(string action, Action<FormWriter> fields)
    {
        // The callback runs between the opening and closing tags, so what it writes through the
        // form lands inside them. Anything it adds to the page itself would land there too.
        var form = new FormWriter(this, language);
        Add($"<form method=\"post\" action=\"{Encode(action)}\">");
        // The locale is sent with an underscore: en-US becomes en_US.
        form.Hidden("request_locale", language.Replace('-', '_'));
        fields(form);
        return Add("</form>");
    }

    public override string ToString()
    {
        // The message is already percent-escaped, but the ampersands between its arguments still
        // need encoding for the attribute.
        var meta = message is null ? "" : $"<meta name=\"message\" content=\"{Encode(message)}\">";
        return $"<!DOCTYPE html><html lang=\"{language}\"><head><meta charset=\"utf-8\">{meta}</head><body>{body}</body></html>";
    }

    /// <summary>
    /// Path shop with id "a b" and n "1" gives message:shop?id=a%20b&amp;n=1. Without arguments the
    /// question mark stays.
    /// </summary>
    private static string Message(string path, (string Key, string Value)[] arguments) =>
        $"message:{path}?" + string.Join("&", arguments.Select(a => $"{a.Key}={Uri.EscapeDataString(a.Value)}"));

    private Html Add(string markup)
    {
        body.Append(markup);
        return this;
    }

    /// <summary>
    /// Nested so that it can reach the page's private Add.
    /// </summary>
    public sealed class FormWriter(Html page, string language)
    {
        public string Language => language;

        public FormWriter Hidden(string name, string value) =>
            Add($"<input type=\"hidden\" name=\"{Encode(name)}\" value=\"{Encode(value)}\">");

        public FormWriter Text(string name, string placeholder, string value = "") =>
            Add($"<input type=\"text\" name=\"{Encode(name)}\" placeholder=\"{Encode(placeholder)}\" value=\"{Encode(value)}\">");

        /// <summary>
        /// Takes no value, unlike Text, so a form that is shown again comes back with an empty
        /// password.
        /// </summary>
        public FormWriter Password(string name, string placeholder) =>
            Add($"<input type=\"password\" name=\"{Encode(name)}\" placeholder=\"{Encode(placeholder)}\">");

        /// <summary>
        /// A browser submits only the pressed button's name and value, so buttons that share the
        /// default name are told apart by value.
        /// </summary>
        public FormWriter Button(string text, string name = "action", string value = "") =>
            Add($"<button type=\"submit\" name=\"{Encode(name)}\" value=\"{Encode(value)}\">{Encode(text)}</button>");

        private FormWriter Add(string markup)
        {
            page.Add(markup);
            return this;
        }
    }
}
