/*
 * Builds the window of the developer strip and, within the same expression, assigns the UI_Test
 * fields that its click handling and show and hide logic rely on. Register hands Build to Ui when
 * the module initialises. The small helpers each return what they made, so that one nested
 * expression can create, store and place a control. The strip starts hidden behind the fold
 * handle.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.DevTools;

public sealed partial class UI_Test
{
    const float Width = 260, Height = 96;

    // The handle sits in the top bar, right of the middle, where the screens' titles end and their tools have not begun.
    const float HandleTop = 40, HandleRight = 100;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_Test>(Build);

    /// <summary>
    /// List elements and arguments are evaluated from left to right, so Hook, standing last, finds
    /// btn_Switch already assigned.
    /// </summary>
    static SceneObject Build() => Ui.Window<UI_Test>(test =>
    [
        (test.btn_Fold = Dev("btn_Fold", "Dev")).At(Place.Top(Width / 2, Height, HandleTop).Moved(HandleRight, 0)),
        test.rect_strip = Ui.Group("Strip", Place.Right(Width, 1500, 12),
            Strip(
                test.btn_Switch = Dev("btn_Switch", ""), test.btn_Language = Dev("btn_Language", "Languages"),
                test.btn_PaintAll = Dev("btn_PaintAll", "Paint all"), test.btn_PaintAll_2 = Dev("btn_PaintAll_2", "Paint all, sorted"),
                test.btn_PaintSelectedGroup = Dev("btn_PaintSelectedGroup", "Paint colour"),
                test.root_activeDay = Box("root_activeDay",
                    test.lb_activeDay = Note(), test.btn_AddActiveDay_1 = Dev("btn_AddActiveDay_1", "+1 active day"),
                    test.btn_AddActiveDay_10 = Dev("btn_AddActiveDay_10", "+10 active days")),
                test.root_activeDate = Box("root_activeDate",
                    test.text_CurDate = Note(), test.btn_AddDate_1 = Dev("btn_AddDate_1", "+1 day"),
                    test.btn_AddDate_3 = Dev("btn_AddDate_3", "+3 days"), test.btn_MinusDate_1 = Dev("btn_MinusDate_1", "−1 day")),
                test.btn_AddCoinCount = Dev("btn_AddCoinCount", "Coins"),
                test.btn_ClearAccountData = Dev("btn_ClearAccountData", "Clear account"),
                test.btn_AddLevel = Dev("btn_AddLevel", "Level"), test.btn_AddExp = Dev("btn_AddExp", "Experience"),
                Add(test.btnList, Dev("btn_AddHints", "+100 hints")), Add(test.btnList, Dev("btn_Spare", "Spare"))),
            test.lb_ClearDataResult = Note()).Hidden(),
        Hook(test),
    ]);

    /// <summary>
    /// Lets a plain assignment run inside the element list and returns an empty object to fill its
    /// place there. The switch button is made with no text; UI_Test writes its caption through this
    /// label.
    /// </summary>
    static SceneObject Hook(UI_Test test)
    {
        test.text_hide_debug = test.btn_Switch.Label!;
        return new SceneObject("Hooks");
    }

    static SceneObject Strip(params SceneObject[] children)
    {
        var column = Ui.Column(children);
        column.Owner.Place = Place.Top(Width, 0);
        return column.Owner;
    }

    /// <summary>A group of a note and its buttons, one under the other.</summary>
    static SceneObject Box(string name, Label note, params ThemedButton[] buttons)
    {
        // The first button starts at 58 and each next one 104 lower. Three buttons start at 58,
        // 162 and 266, and the last ends at 362, which is also the group's height: 50 + 3 * 104.
        const float NoteHeight = 50, Gap = 8;
        note.Owner.Place = Place.Top(Width, NoteHeight);
        var children = new List<SceneObject> { note.Owner };
        for (var index = 0; index < buttons.Length; index++)
            children.Add(buttons[index].Owner.At(Place.Top(Width, Height, NoteHeight + Gap + index * (Height + Gap))));
        return Ui.Group(name, Place.Center(Width, NoteHeight + buttons.Length * (Height + Gap)), [.. children]);
    }

    static ThemedButton Dev(string name, string text)
    {
        var button = Ui.QuietButton();
        button.Owner.Name = name;
        button.Owner.Size = new Vector2(Width, Height);
        button.Label!.Text = text;
        button.Label.MinFontSize = 18;
        return button;
    }

    static Label Note() => Ui.Caption().Snug(Width);

    /// <summary>
    /// Returns the button so that it can be listed and placed at once. The order of the calls
    /// matters: OnClickButton takes the first button in the list as the one that adds hints.
    /// </summary>
    static ThemedButton Add(List<ThemedButton> list, ThemedButton button)
    {
        list.Add(button);
        return button;
    }
}
