namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>A step of the survey, whose panel is as high as its content.</summary>
public abstract class SamplingSurveyPart : BaseUIComponent
{
    public float GetHeight() => Owner.Height;

    protected override void OnRelease() { }
}
