/*
 * Passes clipboard text straight to and from SDL, reading null as empty.
 */
using Baize.Engine;
using static SDL.SDL3;

namespace Baize.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
