/*
 * Checks which recipe Recipes sees in a row of four types and how much gold it earns for a given
 * bonus symbol. GetRecipeType names the recipe and RecipeGold prices it, while CheckRecepieBonus
 * starts from the types, returns the same amount and adds the effects that present it to the
 * caller's list.
 */
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class RecipeTests
{
    private static string[] Types(string spaced) => spaced.Split(' ');

    /// <summary>
    /// Equal types count only when they are neighbours: circle x circle circle is a pair, not a
    /// tripple, and circle square circle square is empty. A mix takes circle, square, triangle and
    /// x in any order; a skull in place of the x makes it empty.
    /// </summary>
    [Theory]
    [InlineData("circle circle circle circle", "set")]
    [InlineData("skull skull skull skull", "set")]
    [InlineData("circle square triangle x", "mix")]
    [InlineData("x triangle circle square", "mix")]
    [InlineData("circle circle circle x", "tripple")]
    [InlineData("x circle circle circle", "tripple")]
    [InlineData("circle circle square square", "double")]
    [InlineData("skull skull x x", "double")]
    [InlineData("circle x x circle", "pair")]
    [InlineData("circle circle square x", "pair")]
    [InlineData("square x circle circle", "pair")]
    [InlineData("circle x circle circle", "pair")]
    [InlineData("skull skull circle x", "pair")]
    [InlineData("circle square circle square", "empty")]
    [InlineData("circle square triangle skull", "empty")]
    public void The_recipe_comes_from_the_four_types_left_to_right(string types, string recipe)
    {
        Assert.Equal(recipe, Recipes.GetRecipeType(Types(types)));
    }

    /// <summary>
    /// The bonus symbol must belong to the recipe itself, not just to the row. In circle x x circle
    /// the pair is the x cards, so x doubles 2 to 4 while circle leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData("circle circle circle circle", "square", 5)]
    [InlineData("circle circle circle circle", "circle", 10)]
    [InlineData("skull skull skull skull", "circle", 8)]
    [InlineData("skull skull skull skull", "skull", 16)]
    [InlineData("circle square triangle x", "x", 6)]
    [InlineData("circle square triangle x", "circle", 6)]
    [InlineData("circle square triangle x", "skull", 3)]
    [InlineData("circle circle circle x", "circle", 8)]
    [InlineData("circle circle circle x", "x", 4)]
    [InlineData("x circle circle circle", "circle", 8)]
    [InlineData("x circle circle circle", "x", 4)]
    [InlineData("circle circle x x", "circle", 8)]
    [InlineData("circle circle x x", "x", 8)]
    [InlineData("circle circle x x", "square", 4)]
    [InlineData("circle x x circle", "x", 4)]
    [InlineData("circle x x circle", "circle", 2)]
    [InlineData("square square circle triangle", "square", 4)]
    [InlineData("circle square triangle triangle", "triangle", 4)]
    [InlineData("circle square triangle triangle", "circle", 2)]
    [InlineData("circle square circle square", "circle", 0)]
    public void Recipe_gold_doubles_for_the_recipes_own_bonus_symbol(string types, string bonus, int gold)
    {
        var effects = new List<TableEffect>();
        Assert.Equal(gold, Recipes.CheckRecepieBonus(Types(types), bonus, effects));
        // Both routes must agree on the amount, or the gold shown would differ from the gold
        // counted.
        Assert.Equal(gold, Recipes.RecipeGold(Recipes.GetRecipeType(Types(types)), Types(types), bonus));
        if (gold == 0) Assert.Empty(effects);
    }

    [Fact]
    public void Recipe_gold_is_presented_with_a_shake_its_floater_a_sound_and_coins_at_the_drop_area()
    {
        // A skull set earns 8, doubled to 16 by the skull bonus.
        var effects = new List<TableEffect>();
        Recipes.CheckRecepieBonus(Types("skull skull skull skull"), "skull", effects);
        Assert.Equal(["screen 8 0.2s", "floater drop \"[recipe.set] +16\"", "sound Bonus_Points", "coins drop x16"], effects.Select(e => e.ToString()));
        Assert.True(((FloaterShown)effects[1]).TopLayer);
        // The floater keeps the key recipe.set, not a finished text; Compose resolves it through
        // the lookup it is given, so the effect does not depend on a language.
        Assert.Equal("Vierling +16", ((FloaterShown)effects[1]).Compose(key => key == "recipe.set" ? "Vierling" : "?"));
    }

    [Fact]
    public void A_recipe_needs_exactly_four_types()
    {
        Assert.Throws<ArgumentException>(() => Recipes.GetRecipeType(Types("circle circle circle")));
    }
}
