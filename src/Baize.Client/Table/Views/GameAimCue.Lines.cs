namespace Baize.Client.Table;

// The line to the ghost ball and the paths of both balls after the contact.
public sealed partial class GameAimCue
{
    /// <summary>The parent of the lines, the circles and the dot.</summary>
    public required SceneObject aimLines { get; init; }

    public required LineAim aimLine { get; init; }
    public required LineAim cueBallLine { get; init; }
    public required LineAim targetBallLine { get; init; }
    public required SceneObject aimTargetCircle { get; init; }

    /// <summary>Takes the circle's place when the ball met is not the shooter's to hit.</summary>
    public required SceneObject aimTargetWarningCircle { get; init; }

    /// <summary>Marks an aim that has snapped onto a ball's centre.</summary>
    public required SceneObject aimRedPoint { get; init; }

    public required ColorRamp normalColor { get; init; }
    public required ColorRamp greenColor { get; init; }
    public required ColorRamp redColor { get; init; }

    public void ShowLines() => aimLines.SetActive(lockCuePos = true);

    public void HideLines() => aimLines.SetActive(lockCuePos = false);

    public void SetNormalColor() => SetColors(normalColor);

    public void SetGreenColor() => SetColors(greenColor);

    public void SetRedColor() => SetColors(redColor);

    private void SetColors(ColorRamp colors) =>
        aimLine.line.Colors = cueBallLine.line.Colors = targetBallLine.line.Colors = colors;

    private void DrawSight(BasePoolController table)
    {
        var sight = table.sightInfo;
        var ghost = sight.unitPosCircle;
        float aid = ((cueInfo?.taid ?? 0) + (table.gameBattleData?.extraAid ?? 0)) / 200f;
        float pathLength = 0.8f * aid + 0.4f * aid * aid * aid;
        aimLine.SetTarget(table.GetBallInfo(0).unitPos.XY(), ghost);
        cueBallLine.SetTargetRelative(ghost, sight.unitVecCueball);
        targetBallLine.SetTargetRelative(table.GetBallInfo(sight.AimBallID).unitPos.XY(), sight.unitAimball * pathLength);

        bool isLegal = table.IsCurrentTarget(sight.AimBallID);
        cueBallLine.Owner.SetActive(isLegal && sight.AimBallID != 0);
        targetBallLine.Owner.SetActive(isLegal && sight.AimBallID != 0);
        aimTargetCircle.SetActive(isLegal);
        aimTargetWarningCircle.SetActive(!isLegal);
        aimRedPoint.SetActive(sight.isDirectAim);
        aimTargetCircle.AnchoredPosition = aimTargetWarningCircle.AnchoredPosition = aimRedPoint.AnchoredPosition = ghost;
    }
}
