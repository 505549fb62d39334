using Baize.Server.Mail;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    public const int MailKept = 50;

    /// <summary>Newest first.</summary>
    public List<Letter> Mail { get; init; } = [];

    public int UnreadMail => Mail.Count(letter => !letter.Read);

    /// <summary>Keeps a new mail. Beyond <see cref="MailKept"/> the oldest read mail goes, else the oldest of all.</summary>
    public void Deliver(Letter letter)
    {
        Mail.Insert(0, letter);
        while (Mail.Count > MailKept)
        {
            int oldestRead = Mail.FindLastIndex(kept => kept.Read);
            Mail.RemoveAt(oldestRead >= 0 ? oldestRead : Mail.Count - 1);
        }
    }
}
