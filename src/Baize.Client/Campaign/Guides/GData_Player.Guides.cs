/*
 * Passes reads and writes of the tutorial flags to SignedIn<GuideFlags>, keeping no copy.
 */
namespace Baize.Client.Framework;

public static partial class GData_Player
{
    public static GuideFlags? guideFlags { get => SignedIn<GuideFlags>.Value; set => SignedIn<GuideFlags>.Value = value; }
}
