/*
 * Covers the text form in which a daily task is stored: two parts split by a slash, each with
 * kind, metric, amount, card type and recipe split by commas. The word empty stands for an unused
 * second part or text field. Parse and TryParse read the form, and Text writes it back.
 */
using Tinctory.Progression;
using Tinctory.Progression.Tasks;

namespace Tinctory.Tests.Progression;

public class DailyTaskTextTests
{
    /// <summary>
    /// Parsing checks the form and not the meaning: kind 7 and metric -1 pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("0,0,80,empty,empty/empty")]
    [InlineData("2,0,7,triangle,empty/6,0,15,circle,set")]
    [InlineData("4,0,3,pair,empty/empty")]
    [InlineData("7,-1,0,empty,empty/empty")]
    public void Task_texts_read_and_write_back_unchanged(string text)
    {
        Assert.Equal(text, DailyTask.Parse(text).Text);
    }

    [Fact]
    public void The_fields_land_where_they_belong()
    {
        var task = DailyTask.Parse("2,0,7,triangle,empty/6,0,15,circle,set");
        Assert.Equal(new TaskCondition(Achievement.type.cardScoreOfType, 0, 7, "triangle"), task.First);
        Assert.Equal(new TaskCondition(Achievement.type.recipeOfTypeWithPoints, 0, 15, "circle", "set"), task.Second);
        Assert.Null(DailyTask.Parse("3,0,5,empty,empty/empty").Second);
    }

    [Fact]
    public void A_written_task_reads_back_equal()
    {
        var task = new DailyTask(new TaskCondition(Achievement.type.totalScore, 2, 40), new TaskCondition(Achievement.type.recipeCountOfType, 0, 3, "mix"));
        Assert.Equal("0,2,40,empty,empty/4,0,3,mix,empty", task.Text);
        Assert.Equal(task, DailyTask.Parse(task.Text));
    }

    /// <summary>
    /// One slash is needed, and five fields in a written part, so a missing second part, a third
    /// part and four or six fields fail. Blank fields fail too, and 99999999999 is beyond the range
    /// of an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0,0,80,empty,empty")]
    [InlineData("0,0,80,empty,empty/")]
    [InlineData("0,0,80,empty,empty/empty/empty")]
    [InlineData("0,0,80,empty/empty")]
    [InlineData("0,0,80,empty,empty,empty/empty")]
    [InlineData("a,0,80,empty,empty/empty")]
    [InlineData("0,0,8 0,empty,empty/empty")]
    [InlineData("0,0,,empty,empty/empty")]
    [InlineData("0,0,80,,empty/empty")]
    [InlineData("0,0,80,empty,empty/6,0,15,circle")]
    [InlineData("0,0,99999999999,empty,empty/empty")]
    public void Malformed_task_texts_are_refused_with_a_reason(string text)
    {
        Assert.False(DailyTask.TryParse(text, out _, out var error));
        Assert.NotEqual("", error);
        Assert.Throws<FormatException>(() => DailyTask.Parse(text));
    }

    /// <summary>
    /// A comma or slash inside a field would split the text in the wrong place when read, so the
    /// constructor refuses it.
    /// </summary>
    [Theory]
    [InlineData("pair,x")]
    [InlineData("set/pair")]
    [InlineData("")]
    public void A_field_that_would_break_the_text_cannot_be_written(string cardType)
    {
        Assert.Throws<ArgumentException>(() => new TaskCondition(Achievement.type.recipeCountOfType, 0, 3, cardType));
    }
}
