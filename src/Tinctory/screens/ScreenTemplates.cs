/*
 * Pairs template names with the builders of their nodes in the pool, and leaves the tutorial to
 * add its own.
 */
using Tinctory.Platform;

namespace Tinctory.Screens;

/// <summary>The pool templates of the screens over the table.</summary>
public static class ScreenTemplates
{
    public static void Register(Pool pool)
    {
        // ResultMenuController.Open gets its node by this same key, so registration must come
        // first.
        pool.Register(ResultMenuController.Template, ResultMenuBuilder.Build);
        pool.Register(ResultItemController.Template, () => ResultItemController.Build());
        pool.Register(PauseMenuController.Template, PauseMenuBuilder.Build);
        Tutorial.TutorialController.RegisterTemplates(pool);
    }
}
