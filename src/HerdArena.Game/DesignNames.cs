// The names the game keeps from its design documents: lower camel fields (`moveSpeed`, `m_levelSettings`), the
// animation states (`idle`, `run`) and constants (`GAME_TIME`). Everything else follows .NET naming, which the build
// checks (IDE1006, see .editorconfig); each member listed here is let off that check by name, so a new member of our
// own cannot copy the style by accident. A stale entry fails the build (IDE0076), so the list stays true.
using System.Diagnostics.CodeAnalysis;


// Animals.Anim
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.attack", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.evolve", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.idle", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.none", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.run", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Anim.walk", Justification = "design name")]

// Animals.Animal
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.ANIM_CIRCLE_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.anim", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.animalCircle", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.animals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.arrow", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.currentAnimalIndex", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.followingCollider", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.followingPlayer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.isFirstDisable", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.objHolder", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.playerHolder", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.powerUp", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Animal.rb", Justification = "design name")]

// Animals.AnimalFollow
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalFollow.animal", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalFollow.followSpeed", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalFollow.forwardVector", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalFollow.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalFollow.rb", Justification = "design name")]

// Animals.AnimalLevel
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.currentLevel", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.m_circle", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.m_collider", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.m_drawLevel", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.m_levelSettings", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimalLevel.m_model", Justification = "design name")]

// Animals.AnimationController
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.animator", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.currentAnimation", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.lockAnimation", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.useAnimator", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.useVertexAnimator", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.AnimationController.vertexAnimator", Justification = "design name")]

// Animals.Spawner
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.POOL_COUNT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.activeAnimals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.animal", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.animalPool", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.animalTemplate", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Animals.Spawner.initialized", Justification = "design name")]

// Camera.ArrowLock
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.ArrowLock.m_camera", Justification = "design name")]

// Camera.AutoDestructParticles
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.AutoDestructParticles.ps", Justification = "design name")]

// Camera.CameraManager
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.ZOOM_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.followStrength", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.isZooming", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.newPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.startPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.toPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.CameraManager.zoomAmmount", Justification = "design name")]

// Camera.Fader
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.Fader.fadeMat", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.Fader.myMesh", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.Fader.origMat", Justification = "design name")]

// Camera.FreezeRotation
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.FreezeRotation.startRot", Justification = "design name")]

// Camera.SpeedSetter
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.SpeedSetter.speed", Justification = "design name")]

// Camera.Star
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.Star.rotationSpeed", Justification = "design name")]

// Camera.TargetIndicator
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.animalIcon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.animalIconImage", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.distance", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.distanceText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_edgeBuffer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_icon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_iconImage", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_outOfScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_targetIconOffScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_targetIconOnScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.m_targetIconScale", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.mainCamera", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.mainCanvas", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetIndicator.previousDistance", Justification = "design name")]

// Camera.TargetManager
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetManager.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetManager.otherPlayers", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Camera.TargetManager.playersToRemove", Justification = "design name")]

// Match.Countdown
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Countdown.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Countdown.rect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Countdown.textComp", Justification = "design name")]

// Match.GameManager
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.CANVAS_SCALE_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.FAKE_GAME_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.GAME_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.INIT_ANIMAL_COUNT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.allPlayers", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.cameraManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.canSpawnAnimal", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.fakeTimeSpan", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.gameOver", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.gameStarted", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.onHomeScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.playerCanvasScale", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.playerHasPlus10", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.popupTimerTime", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.possibleColors", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.screenManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.spawnPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.spawner", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.targetManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.GameManager.timeSpan", Justification = "design name")]

// Match.Globals
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Globals.animalIcons", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Globals.playerColor", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Globals.playerColors", Justification = "design name")]

// Match.LevelLoader
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.LevelLoader.text", Justification = "design name")]

// Match.Namer
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Namer.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Namer.result", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Namer.usernames", Justification = "design name")]

// Match.Timer
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Timer.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Match.Timer.textComp", Justification = "design name")]

// Players.AIController
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.activeAnimals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.agent", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.chasingAnimal", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.collider", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.destination", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.AIController.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:HerdArena.Game.Players.AIController.instances", Justification = "design name")]

// Players.Player
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.EVOLVE_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.INDEX_ANIMALS", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.INDEX_PLAYER_CIRCLE", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.INIT_FOLLOWERS_TO_LEVEL", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.MOVE_SPEED_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.PLAYER_CIRCLE_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.allCircles", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.anim", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.animals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.cachedName", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.canCollect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.color", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.controller", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.currentAnimalIndex", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.distanceFromPlayer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.followers", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.followersToLevel", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.hit", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.isPlayer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.isReady", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.killCount", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.level", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.levelMaxedOut", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.moveSpeed", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.objHolder", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.otherPlayer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.playerAnimal", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.playerCanvas", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.playerTrigger", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.popupScore", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.rank", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.rays", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.smokePoof", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.star", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.startingAnimalCount", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.Player.startingLevel", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:HerdArena.Game.Players.Player.name", Justification = "design name")]

// Players.PlayerAnimal
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerAnimal.followPointsHolder", Justification = "design name")]

// Players.PlayerCanvas
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.MOVE_INCREMENT", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.bubble", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.followerCountText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.initialized", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerCanvas.rect", Justification = "design name")]

// Players.PlayerController
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.joystick", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.joystickVector", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.moveSpeed", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.moveVector", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerController.rb", Justification = "design name")]

// Players.PlayerMesh
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerMesh.lerpSpeed", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerMesh.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerMesh.playerRB", Justification = "design name")]

// Players.PlayerSkin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerSkin.gameManager", Justification = "design name")]

// Players.PlayerTrail
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerTrail.player", Justification = "design name")]

// Players.PlayerTrigger
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerTrigger.TICK_RATE", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerTrigger.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Players.PlayerTrigger.thisCollider", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:HerdArena.Game.Players.PlayerTrigger.hits", Justification = "design name")]

// Services.MyAppStart
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Services.MyAppStart.appKey", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Services.MyAppStart.uniqueUserId", Justification = "design name")]

// Services.ShowRewardedVideoScript
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Services.ShowRewardedVideoScript.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Services.ShowRewardedVideoScript.rewardPlacementName", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.Services.ShowRewardedVideoScript.screenManager", Justification = "design name")]

// UI.BestHUD
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.BestHUD.icon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.BestHUD.scoreText", Justification = "design name")]

// UI.DeadScreen
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.DeadScreen.playerName", Justification = "design name")]

// UI.DefeatedHUD
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.DefeatedHUD.fromPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.DefeatedHUD.playerNameText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.DefeatedHUD.rect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.DefeatedHUD.toPos", Justification = "design name")]

// UI.EvolvedHUD
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.EvolvedHUD.fromPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.EvolvedHUD.rankIcon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.EvolvedHUD.rect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.EvolvedHUD.toPos", Justification = "design name")]

// UI.FieldMap
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.FieldMap.gameManager", Justification = "design name")]

// UI.HomeScreen
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.HomeScreen.input", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.HomeScreen.rankProgressBar", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.HomeScreen.rewardToGive", Justification = "design name")]

// UI.KillCount
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.KillCount.killCountText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.KillCount.player", Justification = "design name")]

// UI.LeaderHUD
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.AI_Color", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.HUD_Slots", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.allPlayers", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUD.playerColor", Justification = "design name")]

// UI.LeaderHUDSlot
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUDSlot.background", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUDSlot.icon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.LeaderHUDSlot.text", Justification = "design name")]

// UI.Leaderboard
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Leaderboard.content", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Leaderboard.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Leaderboard.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Leaderboard.rankSlotTemplate", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Leaderboard.rewardText", Justification = "design name")]

// UI.PauseMenu
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PauseMenu.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PauseMenu.screenManager", Justification = "design name")]

// UI.PopupText
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.FADE_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.PLAY_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.fadeColor", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.initialized", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.playingPriority", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.rect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.text", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.textColor", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupText.toPos", Justification = "design name")]

// UI.PopupTimer
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupTimer.PLAY_TIME", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupTimer.textComp", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.PopupTimer.timer", Justification = "design name")]

// UI.ProgressBar
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.LERP_SPEED", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.fill", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.fillAmmount", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.fillBackground", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.fromIcon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.maxFill", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.player", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ProgressBar.toIcon", Justification = "design name")]

// UI.RankPlusPopup
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankPlusPopup.ammountText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankPlusPopup.popup", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankPlusPopup.rect", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankPlusPopup.startPos", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankPlusPopup.toPos", Justification = "design name")]

// UI.RankProgressBar
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.fill", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.fillAmmount", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.fillBackground", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.followerCount", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.fromIcon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.maxFill", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.progressText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.rank", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.rankPlusPopup", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.rankProgress", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankProgressBar.rewardRemainder", Justification = "design name")]

// UI.RankSlot
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.icon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.nameBG", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.nameComp", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.rewardBG", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.rewardComp", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.scoreBG", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankSlot.scoreComp", Justification = "design name")]

// UI.RankUpBanner
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.RankUpBanner.icon", Justification = "design name")]

// UI.ReplayList
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ReplayList.rows", Justification = "design name")]

// UI.ReplayRow
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ReplayRow.icon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ReplayRow.scoreText", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ReplayRow.watchButton", Justification = "design name")]

// UI.ResultsSkip
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ResultsSkip.gameManager", Justification = "design name")]

// UI.ScreenManager
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.comingSoon", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.countdown", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.deadScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.defeatedHUD", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.evolvedHUD", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.gameManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.globals", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.homeScreen", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.infinityLoop", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.input", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.killCountHUD", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.leaderHUD", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.leaderboard", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.popupTimer", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.progressBar", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.settingsGUI", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.targetManager", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.timerHUD", Justification = "design name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.ScreenManager.watchButton", Justification = "design name")]

// UI.SkinPicker
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.SkinPicker.globals", Justification = "design name")]

// UI.Tombstone
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:HerdArena.Game.UI.Tombstone.nameText", Justification = "design name")]

// Animals.AnimalLevelSettings
// A positional record: its three design names are reported on the record itself.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:HerdArena.Game.Animals.AnimalLevelSettings", Justification = "design name")]
