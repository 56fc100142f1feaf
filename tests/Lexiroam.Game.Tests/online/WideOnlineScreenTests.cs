/*
 * Opens the leaderboard in a headless host and resizes it between 1280x720 and 540x960 to check
 * both layouts. Positions are read as world rectangles whose y grows downwards, so a smaller y
 * means higher up. The second test also carries a half-filled sign-in form through both changes
 * and then submits it.
 */
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

public class WideOnlineScreenTests
{
    private static RectF Rect(OnlineFixture f, string name) => f.H.Find(name).transform.worldRect;

    [Fact]
    public void Wide_the_tabs_stand_beside_the_board_and_tall_above_it()
    {
        using var f = new OnlineFixture();
        f.H.Resize(1280, 720);
        f.Open();
        f.H.Advance(1f);
        var tabs = Rect(f, Names.NavButtonContainer + "View");
        var list = Rect(f, Names.ScoreList);
        Assert.True(tabs.xMax < list.x, tabs + " beside " + list);
        // The tabs are a column: each tab under the one before.
        Assert.True(Rect(f, Names.DailyTab).yMax <= Rect(f, Names.NavButtonPrefix + "Grand Tour").y);

        f.H.Resize(540, 960);
        f.H.Step();
        // The rectangles are read again because those taken before the resize describe the wide
        // layout.
        tabs = Rect(f, Names.NavButtonContainer + "View");
        list = Rect(f, Names.ScoreList);
        Assert.True(tabs.yMax <= list.y, tabs + " above " + list);
        Assert.True(Rect(f, Names.DailyTab).xMax <= Rect(f, Names.NavButtonPrefix + "Grand Tour").x);
    }

    [Fact]
    public void Resizing_across_the_square_keeps_the_open_form_what_was_typed_and_the_board_shown()
    {
        using var f = new OnlineFixture();
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        f.ShowTodaysBoard();
        // The account now exists but nobody is signed in, so the account button opens the sign-in
        // form.
        f.H.Tap(Names.SignOutButton);
        f.OpenForm(Names.AccountButton);
        f.TypeInto(Names.EmailLoginField, "ada@example.com");
        float tallWidth = Rect(f, Names.LoginUI + "Card").width;

        f.H.Resize(1280, 720);
        Assert.True(Canvas.Landscape);
        Assert.True(f.Shown(Names.LoginUI));
        Assert.Equal("ada@example.com", f.H.Get<InputField>(Names.EmailLoginField).text);
        Assert.True(Rect(f, Names.LoginUI + "Card").width > tallWidth, "the form is laid out for the width");
        // The two fields stand side by side.
        Assert.True(Rect(f, Names.EmailLoginField).xMax < Rect(f, Names.PasswordLoginField).x);
        // The e-mail was typed in the tall layout and the password in the wide one, so the sign-in
        // below succeeds only if both texts outlive the resizes.
        f.TypeInto(Names.PasswordLoginField, "secret1");

        f.H.Resize(540, 960);
        Assert.True(f.Shown(Names.LoginUI));
        Assert.Equal(tallWidth, Rect(f, Names.LoginUI + "Card").width, 1);
        Assert.True(f.Cloud.showingDaily);
        Assert.Equal(Theme.Primary, f.H.Get<Image>(Names.DailyTab).color);
        f.H.Tap(Names.LoginButton);
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        Assert.False(f.Shown(Names.LoginUI));
    }
}
