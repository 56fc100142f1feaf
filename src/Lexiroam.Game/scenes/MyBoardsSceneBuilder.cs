using Lexiroam.Game.myboards;
using Lexiroam.Game.myboards.views;

namespace Lexiroam.Game.scenes;

/// <summary>
/// "MyBoards": the list of one's own boards, the form that makes one over it, and the cards for a code, a new
/// title and a delete. Esc closes the topmost of them, then goes back to the main menu.
/// </summary>
public static class MyBoardsSceneBuilder
{
    public static void Build()
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        // A board left for this screen is over: the next board chosen elsewhere is not one's own.
        board.GameData.Shared.own = null;
        var root = Ui.Root(Names.Canvas, Theme.Background);
        root.AddComponent<SafeArea>();
        var list = MyBoardsView.Build(root.transform);
        var formParts = OwnFormView.Build(root.transform);
        var popups = Ui.Child(root.transform, Names.Popups);
        popups.transform.Stretch();
        var code = FieldCardView.Build(popups.transform, Names.CodeCard, Localized.Get("myboards.open_code"), Localized.Get("myboards.code"),
            Localized.Get("myboards.code_hint"), Names.CodeField, Names.CodeMessage, Names.CodeOpen, Localized.Get("myboards.open"), Names.CodeClose);
        // A code runs to 360 signs; the field takes a pasted one whole.
        code.Field.characterLimit = BoardCode.MaxLength * 2;
        code.Field.pasteLineBreak = "";
        if (code.Field.textComponent != null)
        {
            // One line that shrinks to show the whole code.
            code.Field.textComponent.wrap = false;
            code.Field.textComponent.shrinkToFit = true;
        }
        var rename = FieldCardView.Build(popups.transform, Names.RenameCard, Localized.Get("myboards.rename"), Localized.Get("myboards.form.title"),
            Localized.Get("myboards.form.title_hint"), Names.RenameField, Names.RenameMessage, Names.RenameSave, Localized.Get("myboards.save"), Names.RenameCancel);
        rename.Field.characterLimit = OwnWordRules.MaxTitle;
        var delete = DeleteCardView.Build(popups.transform);

        var form = formParts.Root.AddComponent<OwnBoardForm>(f => f.parts = formParts);
        root.AddComponent<MyBoardsScreen>(s =>
        {
            s.list = list;
            s.codeCard = code;
            s.renameCard = rename;
            s.deleteCard = delete;
            s.form = form;
        });
        var back = root.AddComponent<BackKey>(b => b.onBack = () => progression.MenuSounds.ChangeScene(SceneNames.MainMenu));
        back.AddLayer(formParts.Root, form.Close);
        back.AddLayer(code.Root);
        back.AddLayer(rename.Root);
        back.AddLayer(delete.Root);
        root.AddComponent<GameUtility>(g => g.hasTransition = true);
        PopupFocus.On(root, list.New);
    }
}
