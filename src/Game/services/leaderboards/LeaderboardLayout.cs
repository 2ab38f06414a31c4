/*
 * Builds the leaderboard popup's objects for LeaderboardPopup.Template and gives the popup
 * references to the parts it changes later. Build lays out the name field, the sign-in line, the
 * list and the close button, and connects their events to the popup's handlers. Row and NameField
 * each make one composite piece. The texts start blank or provisional: LeaderboardPopup.Init,
 * called after the popup is shown, fills in the name, the scores and the sign-in state.
 */
using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>The leaderboard popup's layout: the panel with the name field, the sign-in line and the ten rows.</summary>
internal static class LeaderboardLayout
{
    private const float RowHeight = 64f;

    public static LeaderboardPopup Build()
    {
        var popup = PopupKit.Root<LeaderboardPopup>("PopupLeaderboard");
        var panel = PopupKit.Panel(popup.Content.Transform, new Vector2(660f, 1060f), "BEST SCORES", PopupKit.Gold);
        var p = panel.Transform;

        PopupKit.Label(p, "NameCaption", "YOUR NAME", 26f, new Vector2(200f, 40f), new Vector2(-200f, 390f), PopupKit.InkSoft);
        popup.nameField = NameField(p, new Vector2(90f, 390f));
        popup.nameField.OnEndEdit += popup.OnNameEdited;

        popup.signInText = PopupKit.Label(p, "SignIn", string.Empty, 24f, new Vector2(360f, 40f), new Vector2(-105f, 318f), PopupKit.InkSoft, bold: false);
        popup.signInText.Alignment = TextAnchor.MiddleLeft;
        var signIn = PopupKit.PillButton(p, "SignInButton", "SIGN OUT", new Vector2(180f, 60f), new Vector2(200f, 318f), PopupKit.Sky);
        // PillButton returns only the button, so its caption is looked up among the children.
        // "SIGN OUT" is just a starting text, which Refresh replaces according to the sign-in
        // state.
        popup.signInButtonText = signIn.GetComponentInChildren<Text>();
        signIn.OnClick += popup.OnSignInTap;

        var list = PopupKit.Shape(p, "List", new Vector2(580f, RowHeight * LeaderboardPopup.RowCount + 20f), new Vector2(0f, -90f), Color.White, ImageShape.RoundedRectangle(28f));
        list.Outline = new UiOutline(PopupKit.Ink.WithAlpha(0.12f), 3f);
        // Centre of the first row, measured from the middle of the list. With ten rows of 64 the
        // list is 660 high, top is 320 - 32 = 288 and the last row lands at 288 - 576 = -288,
        // which leaves 10 free at both ends.
        var top = (RowHeight * LeaderboardPopup.RowCount * 0.5f) - (RowHeight * 0.5f);
        for (var i = 0; i < LeaderboardPopup.RowCount; i++)
        {
            // Rows must be added from the top down, because Refresh writes score i into rows[i]
            // and hides the rows beyond the last score.
            popup.rows.Add(Row(list.Transform, i, top - (i * RowHeight)));
        }

        // Shares the list's area with the rows; Refresh shows it only when there are no scores,
        // and then every row is hidden.
        popup.emptyText = PopupKit.Body(list.Transform, "Empty", "No scores yet.\nFinish a game and your best ones show here.", new Vector2(520f, 200f), Vector2.Zero, 32f);
        popup.backButton = PopupKit.CloseButton(panel);
        popup.backButton.OnClick += popup.OnCloseTap;
        return popup;
    }

    /// <summary>
    /// The returned labels must stay in the order rank, name, score, date: four of the five items
    /// are Text, so a swap would still compile and put values in the wrong columns.
    /// </summary>
    private static (GameObject, Text, Text, Text, Text) Row(Transform list, int index, float y)
    {
        var stripe = index % 2 == 0 ? PopupKit.Cream : Color.White;
        var row = PopupKit.Shape(list, $"Row{index + 1}", new Vector2(560f, RowHeight - 6f), new Vector2(0f, y), stripe, ImageShape.RoundedRectangle(18f));
        // Only the first three places get a medal colour; from index 3 on the badge is a faint ink
        // disc.
        var medal = index switch
        {
            0 => PopupKit.Gold,
            1 => new Color(0.78f, 0.8f, 0.85f, 1f),
            2 => new Color(0.85f, 0.55f, 0.3f, 1f),
            _ => PopupKit.Ink.WithAlpha(0.08f),
        };
        var badge = PopupKit.Shape(row.Transform, "Medal", new Vector2(46f, 46f), new Vector2(-245f, 0f), medal, ImageShape.Circle);
        var rank = PopupKit.Label(badge.Transform, "Rank", string.Empty, 26f, new Vector2(46f, 46f), Vector2.Zero, PopupKit.Ink);
        var name = PopupKit.Label(row.Transform, "Name", string.Empty, 28f, new Vector2(220f, 50f), new Vector2(-95f, 0f), PopupKit.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        var score = PopupKit.Label(row.Transform, "Score", string.Empty, 30f, new Vector2(130f, 50f), new Vector2(90f, 0f), PopupKit.Coral);
        score.Alignment = TextAnchor.MiddleRight;
        var date = PopupKit.Label(row.Transform, "Date", string.Empty, 20f, new Vector2(110f, 50f), new Vector2(215f, 0f), PopupKit.InkSoft, bold: false);
        date.Alignment = TextAnchor.MiddleRight;
        return (row.GameObject, rank, name, score, date);
    }

    private static KMInputField NameField(Transform parent, Vector2 position)
    {
        var box = PopupKit.Shape(parent, "NameField", new Vector2(360f, 72f), position, Color.White, ImageShape.RoundedRectangle(20f));
        box.Outline = new UiOutline(PopupKit.Sky, 4f);
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<KMInputField>();
        var text = PopupKit.Label(box.Transform, "Text", string.Empty, 32f, new Vector2(320f, 60f), Vector2.Zero, PopupKit.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        var hint = PopupKit.Label(box.Transform, "Placeholder", "Tap to name yourself", 28f, new Vector2(320f, 60f), Vector2.Zero, PopupKit.InkSoft, bold: false);
        hint.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = hint;
        // The limit comes from the game services' own constant, so the field and the profile name
        // share one maximum length.
        field.CharacterLimit = LocalGameServices.MaxNameLength;
        return field;
    }
}
