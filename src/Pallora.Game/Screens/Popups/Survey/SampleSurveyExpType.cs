/*
 * Names the survey's possible answers, with none for unanswered, and its steps.
 */
namespace Pallora.Game.Screens.Popups.Survey;

public enum SampleSurveyExpType { none, bad, neutral, good }

public enum ViewPhaseType { part1, part2, part3 }
