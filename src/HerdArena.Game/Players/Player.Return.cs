using System.Numerics;

namespace HerdArena.Game.Players;

// Coming back after being eaten, which only a Stampede allows.
public sealed partial class Player
{
    /// <summary>
    /// Comes back onto the field at a point as the first kind, without a herd and at the given speed, with everything
    /// the last life grew (label height, herd limit, a full herd at the final kind) undone. Being eaten stopped the
    /// contestant's routines and its senses; they start again here.
    /// </summary>
    public void ComeBack(Vector3 position, float speed)
    {
        int grown = currentAnimalIndex;
        if (animals.Length > 0)
        {
            animals[currentAnimalIndex].SetActive(false);
        }

        currentAnimalIndex = 0;
        level = 0;
        moveSpeed = speed;
        followersToLevel = INIT_FOLLOWERS_TO_LEVEL;
        levelMaxedOut = false;
        isEvolving = false;
        canCollect = true;
        SceneObject.Position = position;
        SceneObject.SetActive(true);
        if (animals.Length > 0)
        {
            SetAnimal(0);
        }

        anim?.UpdateAnimator();
        anim?.Run();
        playerCanvas?.Lower(grown);
        playerTrigger?.GetComponent<PlayerTrigger>()?.Resume();
    }
}
